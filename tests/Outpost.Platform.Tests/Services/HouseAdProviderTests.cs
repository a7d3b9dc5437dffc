/*
 * Drives the built-in ad provider and checks the events it raises, in order, together with what
 * reaches the surface that draws the ads. The provider must be initialised before a load can
 * succeed, a clip must be loaded before it is shown, and showing needs an attached surface. The
 * recording surface lets a test end a clip by hand.
 */
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class HouseAdProviderTests
{
    private const string Unit = "rewarded";

    private readonly HouseAdProvider provider = new(new RecordingLogSink());
    private readonly List<AdEvent> events = [];
    private readonly RecordingAdSurface surface = new();

    /// <summary>
    /// Subscribes before anything else so that no event is missed. Initialize is left to the tests,
    /// because one of them needs a provider without it.
    /// </summary>
    public HouseAdProviderTests()
    {
        provider.EventRaised += events.Add;
        provider.AttachSurface(surface);
    }

    [Fact]
    public void Loads_fail_as_queued_then_succeed()
    {
        provider.Initialize("key", () => { });
        // Each load uses up one queued failure, so of the three loads below the first two fail and
        // the third succeeds.
        provider.QueueLoadFailures(2, AdErrorCode.NetworkError);

        for (var i = 0; i < 3; i++)
            provider.LoadRewarded(Unit);

        Assert.Equal([AdEventKind.RewardedLoadFailed, AdEventKind.RewardedLoadFailed, AdEventKind.RewardedLoaded], events.Select(e => e.Kind));
        Assert.Equal(AdErrorCode.NetworkError, events[0].Error);
        Assert.True(provider.IsRewardedReady(Unit));
    }

    [Fact]
    public void Before_initialisation_nothing_loads()
    {
        provider.LoadRewarded(Unit);

        Assert.Equal(new AdEvent(AdEventKind.RewardedLoadFailed, Unit, AdErrorCode.NotInitialized), Assert.Single(events));
    }

    public static TheoryData<bool, AdEventKind[]> Endings => new()
    {
        { true, [AdEventKind.RewardedDisplayed, AdEventKind.RewardedReceivedReward, AdEventKind.RewardedHidden] },
        { false, [AdEventKind.RewardedDisplayed, AdEventKind.RewardedHidden] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_clip_watched_to_its_end_pays_once_and_one_closed_early_only_hides(bool watchedToEnd, AdEventKind[] expected)
    {
        Load();

        provider.ShowRewarded(Unit);
        // Showing uses up the loaded clip at once, so another needs a new load.
        Assert.False(provider.IsRewardedReady(Unit));
        Assert.True(surface.Playing!.Seconds >= 5f);
        surface.Playing.Close(watchedToEnd);
        // A second close must change nothing: it may not pay twice, nor pay late for a clip that
        // was closed early.
        surface.Playing.Close(true);

        Assert.Equal(expected, events.Select(e => e.Kind));
    }

    [Theory]
    [InlineData(false, true, AdErrorCode.NotReady)]
    [InlineData(true, false, AdErrorCode.NoSurface)]
    public void A_clip_that_cannot_show_reports_why(bool loaded, bool withSurface, AdErrorCode error)
    {
        if (loaded)
            Load();
        // Null detaches the surface set in the constructor, leaving a loaded clip with nowhere to
        // play.
        provider.AttachSurface(withSurface ? surface : null);

        provider.ShowRewarded(Unit);

        Assert.Equal(new AdEvent(AdEventKind.RewardedDisplayFailed, Unit, error), Assert.Single(events));
    }

    [Fact]
    public void The_banner_follows_show_and_hide_and_reappears_on_a_new_surface()
    {
        provider.Initialize("key", () => { });
        provider.CreateBanner("banner", BannerPosition.BottomCenter);
        provider.ShowBanner("banner");
        Assert.True(surface.BannerShown);

        var next = new RecordingAdSurface();
        // ShowBanner is not called again, so the provider has to remember that the banner is
        // visible and show it on the new surface itself.
        provider.AttachSurface(next);
        Assert.True(next.BannerShown);
        provider.HideBanner("banner");
        Assert.False(next.BannerShown);
        Assert.Equal(AdEventKind.BannerLoaded, Assert.Single(events).Kind);
    }

    private void Load()
    {
        provider.Initialize("key", () => { });
        provider.LoadRewarded(Unit);
        // Drops the load event so that tests compare only what happens after loading.
        events.Clear();
    }
}

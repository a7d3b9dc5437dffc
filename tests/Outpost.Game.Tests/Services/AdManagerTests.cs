/*
 * Drives AdManager against the recording ad service of the headless host, without a real ad
 * network. Tests first prepare the service or the settings, then call Start, which builds a scene
 * with a manager and a HUD and runs two frames, during which the first video is requested. The
 * recording surface lets a test close a playing video, and the outcome is read from the service's
 * request list, the HUD's coins and the filtered info log.
 */
using Outpost.Game.Services;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Services;

public sealed class AdManagerTests : IDisposable
{
    private const string Rewarded = "rewarded-unit";
    private const string Banner = "banner-unit";

    private readonly HeadlessHost host = new();
    private readonly RecordingAdSurface surface = new();
    private AdManager ads = null!;
    private UIManager hud = null!;

    public AdManagerTests()
    {
        // Attached before a test body runs, so a loaded video has somewhere to play; the display
        // failure test takes it away again.
        Service.AttachSurface(surface);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The cast relies on the headless host handing out its recording service.
    /// </summary>
    private RecordingAds Service => (RecordingAds)host.Services.Ads;

    /// <summary>
    /// The delay is 2 to the power of the failure count, capped at the sixth: 5 gives 32, 6 gives
    /// 64, and 7 or 1000 stay at 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    [InlineData(5, 32)]
    [InlineData(6, 64)]
    [InlineData(7, 64)]
    [InlineData(1000, 64)]
    public void Retry_delays_double_up_to_a_minute_and_a_bit(int failures, int seconds) =>
        Assert.Equal(seconds, AdManager.RetryDelay(failures));

    [Fact]
    public void Start_initialises_the_service_loads_a_video_and_shows_the_banner_logging_each_step()
    {
        Start();

        // The whole list is compared, so the order matters and any additional request fails the
        // test.
        Assert.Equal(["Initialize sdk-key", "LoadRewarded " + Rewarded, "CreateBanner " + Banner + " BottomCenter", "SetBannerBackgroundColor " + Banner, "ShowBanner " + Banner], Service.Requests);
        Assert.Equal(["Ad SDK is initialised", "rewarded Loading...", "Rewarded ad loaded", "Banner ad loaded", "Show Banner"], InfoLines());
        Assert.True(surface.BannerShown);
    }

    [Fact]
    public void Failed_loads_retry_after_2_4_and_8_seconds_and_a_success_resets_the_delay()
    {
        // Queued before Start, because the first load happens during its frames.
        Service.Provider.QueueLoadFailures(3, AdErrorCode.NoFill);
        Start();
        Assert.Contains("Load failed: NoFill\nRetrying in 2s...", InfoLines());
        Assert.Contains("Rewarded ad failed to load with error code: NoFill", InfoLines());

        // The retries fall due at about 2, 6 and 14 seconds. The steps stop at 2.05, 5.95, 6.15
        // and 14.2, just after or just before those moments.
        host.StepSeconds(2.05f);
        Assert.Contains("Load failed: NoFill\nRetrying in 4s...", InfoLines());
        host.StepSeconds(3.9f);
        // Still 2 at 5.95 seconds: the third load has not been tried early.
        Assert.Equal(2, ads.RewardedRetryAttempt);
        host.StepSeconds(0.2f);
        Assert.Contains("Load failed: NoFill\nRetrying in 8s...", InfoLines());
        host.StepSeconds(8.05f);
        Assert.Equal(0, ads.RewardedRetryAttempt);
        Assert.True(Service.IsRewardedReady(Rewarded));

        // This failure waits for the load that follows the closed video. It must announce 2
        // seconds again; without the reset it would be 16.
        Service.Provider.QueueLoadFailures(1, AdErrorCode.NetworkError);
        host.Log.Clear();
        Assert.True(ads.ShowRewardedAd(RewardTypes.doubleCoins));
        surface.Playing!.Close(true);
        Assert.Contains("Load failed: NetworkError\nRetrying in 2s...", InfoLines());
    }

    [Fact]
    public void Without_a_loaded_video_the_button_only_logs()
    {
        Service.Provider.QueueLoadFailures(1, AdErrorCode.Timeout);
        Start();
        host.Log.Clear();

        // The only load timed out and its retry is not due, so nothing may reach the surface.
        Assert.False(ads.ShowRewardedAd(RewardTypes.doubleCoins));

        Assert.Equal(["rewarded Ad not ready..."], InfoLines());
        Assert.Null(surface.Playing);
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_the_stage_coins_plus_250_once_however_often_the_reward_fires()
    {
        Start();
        hud.ShowWinPanel(5, 100, 0f);

        Assert.True(ads.ShowRewardedAd(RewardTypes.doubleCoins));
        // Showing the video pays nothing yet; the coins come only with the reward at its end.
        Assert.Equal(0, hud.currentCoinsAmount);
        surface.Playing!.Close(true);
        // Raises the reward a second time by hand, after Close has already brought the first.
        Service.Raise(new AdEvent(AdEventKind.RewardedReceivedReward, Rewarded));

        // 100 stage coins plus 250 make 350. A second payment would push the sum higher.
        Assert.Equal(350, hud.currentCoinsAmount);
        Assert.Single(host.Log.Warnings);
        Assert.Contains("Rewarded ad dismissed", InfoLines());
        // One load comes from the start and one from closing the video; the repeated reward must
        // not cause a third.
        Assert.Equal(2, Service.Requests.Count(r => r == "LoadRewarded " + Rewarded));
    }

    [Theory]
    [InlineData(RewardTypes.doubleCoins, false)]
    [InlineData(RewardTypes.addCoins, true)]
    public void A_video_closed_early_or_paying_plain_coins_adds_nothing_and_the_next_one_is_loaded(RewardTypes reward, bool watchedToEnd)
    {
        Start();
        hud.ShowWinPanel(5, 100, 0f);

        ads.ShowRewardedAd(reward);
        surface.Playing!.Close(watchedToEnd);

        Assert.Equal(0, hud.currentCoinsAmount);
        // The next video must be ready even though nothing was paid.
        Assert.True(Service.IsRewardedReady(Rewarded));
    }

    [Fact]
    public void A_video_that_cannot_be_displayed_is_logged_and_loaded_again()
    {
        // Loading works without a surface; only the display fails, which is the case wanted here.
        Service.AttachSurface(null);
        Start();
        host.Log.Clear();

        ads.ShowRewardedAd(RewardTypes.doubleCoins);

        Assert.Equal(["rewarded Showing...", "Rewarded ad failed to display with error code: NoSurface", "rewarded Loading...", "Rewarded ad loaded"], InfoLines());
    }

    [Fact]
    public void The_banner_switch_hides_and_shows_the_banner_and_is_read_at_start()
    {
        // Must be written before Start, into the same preferences the host gives the manager,
        // because the switch is read as the manager starts.
        new GameSettings(host.Services.Preferences).BannerOn = false;
        Start();
        Assert.DoesNotContain("ShowBanner " + Banner, Service.Requests);
        Assert.False(surface.BannerShown);

        ads.SetBannerWanted(true);
        Assert.True(surface.BannerShown);
        ads.SetBannerWanted(false);
        Assert.False(surface.BannerShown);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_stays_across_scene_loads()
    {
        Start();
        var first = ads;

        host.AddScene("second", () => new GameObject("Ads again").AddComponent<AdManager>());
        // Scene 0 is the one Start added, so the second scene has index 1.
        Platform.Runtime.SceneManager.LoadScene(1);
        host.Step(2);

        // The first manager must outlive the scene it was built in, while the new scene's copy
        // must be gone after the two frames.
        Assert.Same(first, AdManager.ins);
        Assert.Single(EngineObject.FindObjectsOfType<AdManager>());
    }

    /// <summary>
    /// Fills in the ids inside the scene's build callback, so they are set before the first frame
    /// runs. Call it once per test and after any failure queue or preference, since the first load
    /// and the banner are settled here.
    /// </summary>
    private void Start()
    {
        host.AddScene("ads", () =>
        {
            ads = new GameObject("Ads").AddComponent<AdManager>();
            ads.adSdkKey = "sdk-key";
            ads.Android_rewarded = Rewarded;
            ads.Android_banner = Banner;
            hud = new GameObject("HUD").AddComponent<UIManager>();
        });
        host.Step(2);
    }

    /// <summary>
    /// Keeps only info lines about adverts, in log order, so that the exact list comparisons don't
    /// break on unrelated messages.
    /// </summary>
    private List<string> InfoLines() => host.Log.AtLevel(LogLevel.Info).Select(e => e.Message).Where(IsAdLine).ToList();

    /// <summary>
    /// The first letter is left out so that Rewarded and rewarded, or Banner and banner, both match
    /// in a case-sensitive search.
    /// </summary>
    private static bool IsAdLine(string line) =>
        line.Contains("ewarded", StringComparison.Ordinal) || line.Contains("anner", StringComparison.Ordinal) || line.Contains("Ad SDK", StringComparison.Ordinal) || line.StartsWith("Load failed", StringComparison.Ordinal);
}

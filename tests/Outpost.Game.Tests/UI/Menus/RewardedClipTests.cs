/*
 * Rewarded videos are played through the real scene's win panel and house ad screen. The
 * constructor loads a saved level, and OpenWinPanelAndAskForVideo brings a test to the point where
 * the clip has been asked for. From there the tests finish the clip, skip it or run out of videos,
 * and compare the coins with the balance from before. The last test checks the layout around the
 * banner instead.
 */
using Outpost.Game.Flow;
using Outpost.Game.Services;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Game.UI.Ads;
using Outpost.Platform.Core;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.UI.Menus;

public sealed class RewardedClipTests : IDisposable
{
    private readonly RealScene scene = new();

    public RewardedClipTests()
    {
        scene.Saved(5).Load();
        scene.host.StepSeconds(2f);
    }

    public void Dispose() => scene.Dispose();

    private static UIManager Hud => UIManager.instance!;

    /// <summary>
    /// The ad screen sits on the same object as AdManager, not under the HUD.
    /// </summary>
    private static HouseAdScreen Screen => AdManager.ins!.GetComponent<HouseAdScreen>()!;

    [Fact]
    public void Watched_to_the_end_the_clip_counts_down_shows_its_close_button_and_pays_the_coins_plus_250()
    {
        var before = OpenWinPanelAndAskForVideo();
        Assert.True(Screen.IsPlaying);
        Assert.Equal("6", Screen.countdownText!.text);
        scene.host.StepSeconds(3f);
        Assert.Equal("3", Screen.countdownText.text);
        Assert.False(Screen.closeButton!.activeSelf);

        // At 6.1 seconds the six-second clip has ended, so close replaces skip. The reward is
        // checked only after close is tapped.
        scene.host.StepSeconds(3.1f);
        Assert.True(Screen.closeButton.activeSelf);
        Assert.False(Screen.skipButton!.activeSelf);
        scene.host.Tap(Screen.closeButton);

        Assert.False(Screen.clipScreen!.activeSelf);
        Assert.Equal(before + Hud.coinsToEarn + 250, scene.Game.currentCoinAmount);
        // The amount in play and the saved one are checked separately, as a payment has to reach
        // both.
        Assert.Equal(before + Hud.coinsToEarn + 250, scene.Preferences.Values[GameManager.coinSaveID]);
    }

    [Fact]
    public void Skipped_the_clip_pays_nothing_and_the_next_level_button_still_pays_the_plain_coins()
    {
        var before = OpenWinPanelAndAskForVideo();
        scene.host.StepSeconds(2f);

        scene.host.Tap(Screen.skipButton!);
        Assert.False(Screen.IsPlaying);
        Assert.Equal(before, scene.Game.currentCoinAmount);

        scene.host.Tap(Hud.nextLevelButton!);
        Assert.Equal(before + Hud.coinsToEarn, scene.Game.currentCoinAmount);
    }

    [Fact]
    public void Without_a_loaded_video_the_button_shows_the_no_video_notice()
    {
        var ads = (RecordingAds)scene.host.Services.Ads;
        // Queued before the first clip is watched. That clip is already loaded and still plays;
        // the load that follows it is the one that fails, leaving nothing for the second tap.
        ads.Provider.QueueLoadFailures(1, AdErrorCode.NoFill);
        OpenWinPanelAndAskForVideo();
        Screen.OnSkipPressed();
        scene.host.Step();

        scene.host.Tap(ScreenTaps.ButtonNamed(Hud.winPanel!.gameObject, "Double coins"));

        Assert.False(Screen.IsPlaying);
        Assert.True(Hud.noAdText!.gameObject.activeSelf);
    }

    [Fact]
    public void The_banner_strip_stays_clear_of_every_control_of_the_interface()
    {
        Assert.True(Screen.banner!.activeSelf);
        var strip = Rect(Screen.banner);
        // Hidden buttons are included, so panels that are closed now are covered too. The ad
        // screen's own controls and the tap-to-play area are left out, as they may share the
        // strip's space.
        foreach (var button in EngineObject.FindObjectsOfType<Platform.UI.Button>(true))
        {
            var control = button.gameObject;
            if (control.transform.IsChildOf(Screen.transform) || control.name.StartsWith("Tap to play", StringComparison.Ordinal))
                continue;
            var box = Rect(control);
            // Only heights are compared, because the strip is treated as reaching across the whole
            // width. Edges that just touch are allowed.
            Assert.False(box.min.Y < strip.max.Y && box.max.Y > strip.min.Y, $"{control.name} reaches into the banner strip");
        }
    }

    private int OpenWinPanelAndAskForVideo()
    {
        // The balance is read before anything is paid, and callers measure the reward against it.
        var before = scene.Game.currentCoinAmount;
        Hud.ShowWinPanel(5, 40, 0f);
        Assert.True(scene.host.StepUntil(() => Hud.nextLevelButton!.activeSelf, 3f));
        scene.host.Tap(ScreenTaps.ButtonNamed(Hud.winPanel!.gameObject, "Double coins"));
        return before;
    }

    private static (System.Numerics.Vector2 min, System.Numerics.Vector2 max) Rect(GameObject element)
    {
        var corners = new System.Numerics.Vector3[4];
        element.GetComponent<Platform.UI.RectTransform>()!.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, the lowest and the highest, so they are enough
        // to describe the box.
        return (new(corners[0].X, corners[0].Y), new(corners[2].X, corners[2].Y));
    }
}

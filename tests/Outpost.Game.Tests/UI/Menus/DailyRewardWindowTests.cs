/*
 * The daily reward is claimed by tapping the real menu, with the date moved by hand on the host's
 * manual clock. The constructor loads a saved game and waits until the menu is ready for taps. The
 * single test then follows the window through a payment, a wait and the next day's payment,
 * comparing the balance with the one it started from.
 */
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Game.UI.Daily;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.UI.Menus;

public sealed class DailyRewardWindowTests : IDisposable
{
    private readonly RealScene scene = new();

    public DailyRewardWindowTests()
    {
        scene.Saved(5).Load();
        scene.host.StepSeconds(2f);
    }

    public void Dispose() => scene.Dispose();

    private static DailyRewardWindow Window => UIManager.instance!.dailyRewardWindow!;

    private ManualClock Clock => (ManualClock)scene.host.Services.Clock;

    [Fact]
    public void The_daily_button_pays_once_with_the_burst_then_counts_down_to_midnight_and_pays_again_the_next_day()
    {
        var before = scene.Game.currentCoinAmount;
        PressDaily();
        Assert.True(Window.claimedView!.activeSelf);
        Assert.Equal("+100", Window.claimedAmountText!.text);
        Assert.Equal(before + 100, scene.Game.currentCoinAmount);
        Assert.True(UIManager.instance!.coinsSpawner!.gameObject.activeSelf);
        scene.host.Tap(ScreenTaps.ButtonNamed(Window.gameObject, "OK"));
        Assert.False(Window.gameObject.activeSelf);

        PressDaily();
        Assert.True(Window.waitingView!.activeSelf);
        Assert.Equal("NEXT REWARD IN 12:00:00", Window.waitingText!.text);
        // The countdown shows twelve hours left, and 12:00:00 less 61 seconds is 11:58:59, so
        // seconds, minutes and hours all have to roll over.
        Clock.Advance(TimeSpan.FromSeconds(61));
        scene.host.Step();
        Assert.Equal("NEXT REWARD IN 11:58:59", Window.waitingText.text);
        Assert.Equal(before + 100, scene.Game.currentCoinAmount);

        // Together with the 61 seconds this passes midnight by just over a minute, so the reward
        // is due again.
        Clock.Advance(TimeSpan.FromHours(12));
        scene.host.Tap(ScreenTaps.ButtonNamed(Window.gameObject, "OK"));
        PressDaily();
        Assert.Equal(before + 200, scene.Game.currentCoinAmount);
    }

    private void PressDaily() => scene.host.Tap(ScreenTaps.ButtonNamed(UIManager.instance!.mainMenu!, "Daily reward"));
}

/*
 * Builds the daily reward window with two alternative views in one panel, one for a reward just
 * claimed and one for the wait until the next. Both views and the texts that change are stored on
 * the DailyRewardWindow component, which is created early so that the OK button can be bound to
 * its handler. The window is returned inactive.
 */
using System.Numerics;
using Outpost.Game.UI.Daily;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI.Daily;

/// <summary>The daily reward window: today's coins when claimed, otherwise the time until the next reward.</summary>
internal static class DailyRewardWindowBuilder
{
    // Light enough for the menu's coin counter, where the coins fly, to show through.
    private static readonly Color Shade = new(0.03f, 0.04f, 0.1f, 0.6f);

    public static DailyRewardWindow Build(Transform canvas)
    {
        var root = Layer("Daily reward window", canvas);
        // Backdrop still supplies the stretched layer that blocks pointers; only its colour is
        // replaced.
        Backdrop(root).color = Shade;
        var window = root.gameObject.AddComponent<DailyRewardWindow>();
        var panel = Panel("Panel", root, new Vector2(800f, 760f), Vector2.Zero, HudPalette.PanelSolid).transform;
        Label("Title", panel, "DAILY REWARD", 72, HudPalette.Gold, new Vector2(700f, 100f), new Vector2(0f, 280f));
        Icon("Gift", panel, HudIcons.Gift, 200f, new Vector2(0f, 110f));

        // Shares its size and position with the waiting view below, so the two would overlap if
        // both were active; DailyRewardWindow gets each as a separate object to switch.
        var claimed = UiFactory.CreateRect("Claimed", panel, new Vector2(760f, 240f), new Vector2(0f, -110f));
        Icon("Coin", claimed.transform, HudIcons.Coin, 110f, new Vector2(-150f, 40f));
        window.claimedAmountText = Label("Amount", claimed.transform, "+100", 96, HudPalette.Gold, new Vector2(300f, 120f), new Vector2(60f, 40f));
        Label("Tomorrow", claimed.transform, "COME BACK TOMORROW FOR MORE", 34, HudPalette.Muted, new Vector2(740f, 50f), new Vector2(0f, -70f));
        window.claimedView = claimed.gameObject;

        var waiting = UiFactory.CreateRect("Waiting", panel, new Vector2(760f, 240f), new Vector2(0f, -110f));
        Label("Taken", waiting.transform, "TODAY'S REWARD IS TAKEN", 40, Color.white, new Vector2(740f, 60f), new Vector2(0f, 40f));
        window.waitingText = Label("Time left", waiting.transform, "", 48, HudPalette.Gold, new Vector2(740f, 70f), new Vector2(0f, -40f));
        window.waitingView = waiting.gameObject;

        Button("OK", panel, "OK", HudPalette.Green, new Vector2(300f, 120f), new Vector2(0f, -300f), window.OnClosePressed);
        // Called without buttons, so the navigator gathers the shown ones itself, here OK.
        Navigable(root.gameObject);
        root.gameObject.SetActive(false);
        return window;
    }
}

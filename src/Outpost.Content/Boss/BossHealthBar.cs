using System.Numerics;
using Outpost.Content.UI;
using Outpost.Game.Boss;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.Boss;

/// <summary>
/// The boss's big health bar across the top of the screen, under the player's own: a skull badge, a red
/// fill that drops at once on a hit and a pale trail that drains after it. On its own canvas, just under
/// the HUD's, so the panels still cover it; hidden until the boss starts.
/// </summary>
public static class BossHealthBar
{
    private const int SortingOrder = 9;
    private static readonly Vector2 BarSize = new(420f, 40f);
    private static readonly Vector2 Frame = new(16f, 14f);
    private static readonly Vector2 Position = new(0f, -148f);
    private static readonly Color FillRed = Color.FromHex("#E53935");
    private static readonly Color TrailPale = Color.FromHex("#FFE3B3");
    private static readonly Color Backing = Color.FromHex("#3A1E24");

    /// <summary>Builds the bar and returns its fill; the fill's parent is the bar the boss hides when it dies.</summary>
    public static Image Build()
    {
        var canvas = UiFactory.CreateCanvas("Boss health", SortingOrder);
        var bar = Place(Panel("Boss health bar", canvas.transform, BarSize + Frame, Vector2.Zero, HudPalette.Panel), Top, Position);
        bar.raycastTarget = false;
        Strip("Backing", bar.transform, Backing);
        var trail = Strip("Trail", bar.transform, TrailPale);
        var fill = Strip("Fill", bar.transform, FillRed);
        var badge = Icon("Skull", bar.transform, HudIcons.Skull, 72f, new Vector2(-BarSize.X * 0.5f - 4f, 0f));
        badge.raycastTarget = false;
        Label("Title", bar.transform, "BOSS", 30, Color.white, new Vector2(160f, 40f), new Vector2(0f, 2f));

        var follower = bar.gameObject.AddComponent<BossHealthTrail>();
        follower.bar = fill;
        follower.trail = trail;
        bar.gameObject.SetActive(false);
        return fill;
    }

    private static Image Strip(string name, Transform parent, Color color)
    {
        var strip = UiFactory.CreateImage(name, parent, UiFactory.RoundedRect, color, BarSize);
        strip.raycastTarget = false;
        strip.type = ImageType.Filled;
        strip.fillMethod = FillMethod.Horizontal;
        strip.fillAmount = 1f;
        return strip;
    }
}

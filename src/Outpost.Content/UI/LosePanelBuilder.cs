/*
 * Assembles the level-failed screen once, hands its root to the UIManager as losePanel and leaves
 * it hidden. Everything visible hangs from that root, so switching it on or off shows or hides the
 * backdrop, card and retry button together. InterfaceEffects.Apply reads losePanel to add its
 * fade, so it has to run after this.
 */
using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI;

/// <summary>The loss panel: a dark screen with a card and the retry button.</summary>
internal static class LosePanelBuilder
{
    public static void Build(Transform canvas, UIManager ui)
    {
        var panel = Layer("Lose panel", canvas);
        Backdrop(panel);
        var card = Panel("Card", panel, new Vector2(820f, 760f), Vector2.Zero, HudPalette.PanelSolid);
        var banner = UiFactory.CreateImage("Banner", card.transform, UiFactory.RoundedRect, HudPalette.RedDeep, new Vector2(700f, 130f), new Vector2(0f, 300f));
        banner.raycastTarget = false;
        Label("Title", banner.transform, "LEVEL FAILED", 76, Color.white, new Vector2(660f, 110f));
        Icon("Skull", card.transform, HudIcons.Skull, 220f, new Vector2(0f, 90f));
        Label("Reason", card.transform, "The skeletons took the hostages!", 40, HudPalette.Muted, new Vector2(740f, 60f), new Vector2(0f, -80f));
        var retry = Button("Retry", card.transform, "RETRY", HudPalette.Green, new Vector2(480f, 160f), new Vector2(0f, -240f), ui.OnRetryButton);
        Navigable(card.gameObject, retry);
        ui.losePanel = panel.gameObject;
        // Hidden only once the whole tree is built and its reference stored, so the panel stays
        // out of sight until it is activated.
        panel.gameObject.SetActive(false);
    }
}

/*
 * Assembles the gift pop-up as an inactive layer and returns its root, which the caller must
 * activate to show it. PrizeUIObject, on that root, receives the canvas group and the close
 * button, and its own handler answers the button's press.
 */
using System.Numerics;
using Outpost.Content.UI;
using Outpost.Game.Shop;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.Shop;

/// <summary>The pop-up of the second-weapon gift: a gift icon, what was won, and a button that fades it away.</summary>
internal static class PrizePopUp
{
    public static GameObject Build(Transform parent)
    {
        var root = Layer("Prize", parent);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        Backdrop(root);
        var card = Panel("Card", root, new Vector2(800f, 700f), new Vector2(0f, 120f), HudPalette.PanelSolid);
        Icon("Gift", card.transform, HudIcons.Gift, 260f, new Vector2(0f, 150f));
        Label("Title", card.transform, "NEW WEAPON!", 84, HudPalette.Gold, new Vector2(740f, 110f), new Vector2(0f, -40f));
        Label("Prize", card.transform, "The Heavy Gun is yours", 48, Color.white, new Vector2(740f, 70f), new Vector2(0f, -130f));
        // Added before the button is made, because the button takes this component's method as its
        // click handler.
        var prize = root.gameObject.AddComponent<PrizeUIObject>();
        prize.winPrize = group;
        prize.closeButton = Button("Close", card.transform, "GREAT!", HudPalette.GreenDeep, new Vector2(420f, 140f), new Vector2(0f, -250f), prize.OnCloseRewardButtonPressed).gameObject;
        Navigable(root.gameObject);
        // Hidden only after everything is built and wired, so showing it later needs no further
        // set-up here.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}

using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI;

/// <summary>
/// The first level's overlay until the tutorial proper is built: a "tap to play" card that starts play.
/// It keeps the first level playable, since the game flow hides the main menu there; the rest of the
/// screen stays free for the game's own touches.
/// </summary>
internal static class TutorialStandIn
{
    public static GameObject Build(Transform canvas, UIManager ui)
    {
        var card = Place(Button("Tutorial", canvas, "", HudPalette.Panel, new Vector2(760f, 200f), Vector2.Zero, ui.OnStartButtonPressed), Bottom, new Vector2(0f, 420f));
        card.GetComponent<Image>()!.sprite = UiFactory.RoundedRect;
        Icon("Hand", card.transform, HudIcons.Hand, 130f, new Vector2(-280f, 0f));
        Label("Text", card.transform, "TAP TO PLAY", 72, Color.white, new Vector2(560f, 100f), new Vector2(60f, 20f));
        Label("Sub", card.transform, "walk to the gun, then hold to fire", 32, HudPalette.Muted, new Vector2(560f, 50f), new Vector2(60f, -50f));
        Navigable(card.gameObject, card);
        var go = card.gameObject;
        card.onClick.AddListener(() => go.SetActive(false));
        go.SetActive(false);
        return go;
    }
}

using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI;

/// <summary>
/// The first level's overlay until the tutorial proper is built: a tap anywhere starts play. It keeps
/// the first level playable, since the game flow hides the main menu there.
/// </summary>
internal static class TutorialStandIn
{
    public static GameObject Build(Transform canvas, UIManager ui)
    {
        var overlay = UiFactory.CreateButton("Tutorial", canvas, "", Color.clear, Vector2.Zero);
        overlay.GetComponent<RectTransform>()!.Stretch();
        overlay.pressedScale = 1f;
        var hint = Place(Panel("Hint", overlay.transform, new Vector2(760f, 200f), Vector2.Zero, HudPalette.Panel), Bottom, new Vector2(0f, 420f));
        hint.raycastTarget = false;
        Icon("Hand", hint.transform, HudIcons.Hand, 130f, new Vector2(-280f, 0f));
        Label("Text", hint.transform, "TAP TO PLAY", 72, Color.white, new Vector2(560f, 100f), new Vector2(60f, 20f));
        Label("Sub", hint.transform, "walk to the gun, then hold to fire", 32, HudPalette.Muted, new Vector2(560f, 50f), new Vector2(60f, -50f));
        var go = overlay.gameObject;
        overlay.onClick.AddListener(() =>
        {
            go.SetActive(false);
            ui.OnStartButtonPressed();
        });
        go.SetActive(false);
        return go;
    }
}

using System.Numerics;
using Outpost.Game.UI;
using Outpost.Game.UI.Tutorial;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI.Tutorial;

/// <summary>
/// The first level's overlay: a hand tracing the walk from the hero's corner to the gun, and a "tap to
/// play" card that fades in and pulses. A tap anywhere starts the level; from then on the overlay lets
/// every touch through to the game while it fades.
/// </summary>
internal static class TutorialOverlayBuilder
{
    /// <summary>The hand's path, from the bottom centre of the screen: from the hero over the pickups to the gun.</summary>
    private static readonly Vector2[] HandPath = [new(30f, 470f), new(30f, 700f), new(30f, 930f)];

    public static GameObject Build(Transform canvas, UIManager ui)
    {
        var root = Layer("Tutorial", canvas);
        var tutorial = root.gameObject.AddComponent<Tutorial_UI>();

        var points = UiFactory.CreateRect("Hand path", root, Vector2.Zero);
        points.Stretch();
        for (var i = 0; i < HandPath.Length; i++)
            Place(UiFactory.CreateRect($"Point {i + 1}", points.transform, Vector2.One), Bottom, HandPath[i]);
        tutorial.pointsHolder = points.transform;

        var tapArea = UiFactory.CreateImage("Tap to play", root, null, Color.clear, Vector2.Zero);
        tapArea.rectTransform.Stretch();
        tapArea.gameObject.AddComponent<Button>().onClick.AddListener(tutorial.OnTutorialButtonPressed);
        tutorial.canvasGroup = tapArea.gameObject.AddComponent<CanvasGroup>();
        var card = Place(UiFactory.CreateImage("Card", tapArea.transform, UiFactory.RoundedRect, HudPalette.Panel, new Vector2(760f, 200f)), Bottom, new Vector2(0f, 300f));
        card.raycastTarget = false;
        Icon("Finger", card.transform, HudIcons.Hand, 130f, new Vector2(-280f, 0f));
        Label("Text", card.transform, "TAP TO PLAY", 72, Color.white, new Vector2(560f, 100f), new Vector2(60f, 20f));
        Label("Sub", card.transform, "walk to the gun, then hold to fire", 32, HudPalette.Muted, new Vector2(560f, 50f), new Vector2(60f, -50f));

        var hand = Place(Icon("Hand", root, HudIcons.Hand, 170f, Vector2.Zero), Bottom, HandPath[0]);
        tutorial.handImage = hand.rectTransform;
        ui.tutorialHands = hand.gameObject;

        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}

using System.Numerics;
using Outpost.Game.UI.Tutorial;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI.Tutorial;

/// <summary>
/// The first level's card over the mounted view, between the top of the HUD and the crosshair. Nothing
/// on it takes pointers, so a drag that starts over it still aims and fires.
/// </summary>
internal static class MountHintBuilder
{
    private static readonly Vector2 CardSize = new(980f, 170f);
    private static readonly Vector2 CardPosition = new(0f, -540f);

    // Landscape has little height: the card sits just under the level label, above the far end of the field.
    private static readonly Vector2 LandscapeTopEdge = new(0f, -200f);

    public static MountHints Build(Transform hud)
    {
        var card = Place(Panel("Mount hint", hud, CardSize, Vector2.Zero, HudPalette.Panel), Top, CardPosition);
        InLandscape(card, Top, LandscapeTopEdge);
        foreach (var graphic in card.GetComponentsInChildren<Graphic>(true))
            graphic.raycastTarget = false;
        var hints = hud.gameObject.AddComponent<MountHints>();
        hints.panel = card.gameObject;
        hints.title = Label("Title", card.transform, hints.aimTitle, 60, HudPalette.Gold, new Vector2(940f, 80f), new Vector2(0f, 30f));
        hints.detail = Label("Detail", card.transform, hints.aimDetail, 32, Color.white, new Vector2(940f, 50f), new Vector2(0f, -42f));
        hints.title.raycastTarget = hints.detail.raycastTarget = false;
        card.gameObject.SetActive(false);
        return hints;
    }
}

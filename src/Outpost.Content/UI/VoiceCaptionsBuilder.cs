using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI;

/// <summary>The voice-line captions: a dark strip near the top of the screen, under the health bar, on a canvas of its own.</summary>
internal static class VoiceCaptionsBuilder
{
    /// <summary>Above the HUD and the big screen captions, below the save warning.</summary>
    public const int SortingOrder = 30;

    private static readonly Vector2 StripSize = new(900f, 110f);

    public static VoiceCaptions Build()
    {
        var canvas = UiFactory.CreateCanvas("Voice captions", SortingOrder);
        var captions = canvas.gameObject.AddComponent<VoiceCaptions>();
        var strip = Place(UiFactory.CreateImage("Caption strip", canvas.transform, UiFactory.RoundedRect, HudPalette.Panel, StripSize), Top, new Vector2(0f, -430f));
        strip.raycastTarget = false;
        captions.label = Label("Caption", strip.transform, "", 56, Color.white, StripSize - new Vector2(40f, 10f));
        captions.label.raycastTarget = false;
        captions.box = strip.gameObject;
        return captions;
    }
}

using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Content.UI;

/// <summary>The full-screen black of every fade, on a canvas above everything else.</summary>
internal static class FadeBuilder
{
    public const int SortingOrder = 100;

    public static Image Build()
    {
        var canvas = UiFactory.CreateCanvas("Fade", SortingOrder);
        var fade = UiFactory.CreateImage("Loading fade", canvas.transform, null, Color.black, System.Numerics.Vector2.Zero);
        fade.rectTransform.Stretch();
        fade.type = ImageType.Filled;
        return fade;
    }
}

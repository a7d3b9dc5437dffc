using Outpost.Platform.Mathematics;

namespace Outpost.Content.Scene;

/// <summary>Lighter and darker tones of a colour for the flat-shaded look, keeping it opaque.</summary>
public static class ColorShading
{
    public static Color Shade(this Color color, float factor) => new(color.r * factor, color.g * factor, color.b * factor, color.a);
}

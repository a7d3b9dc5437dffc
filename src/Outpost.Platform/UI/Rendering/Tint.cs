using Outpost.Platform.Mathematics;

namespace Outpost.Platform.UI.Rendering;

/// <summary>What the branches above an element do to its colours: multiply (group alpha, button states) and grey out (disabled buttons).</summary>
internal readonly record struct Tint(Color multiply, float grey)
{
    public static Tint None => new(Color.white, 0f);

    public Color Apply(Color c)
    {
        c *= multiply;
        if (grey <= 0f)
            return c;
        var luminance = c.r * 0.3f + c.g * 0.59f + c.b * 0.11f;
        var g = new Color(luminance, luminance, luminance, c.a);
        return Color.LerpUnclamped(c, g, grey);
    }
}

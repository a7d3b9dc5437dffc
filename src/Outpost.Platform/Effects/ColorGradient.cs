using Outpost.Platform.Animation;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects;

/// <summary>Colours along 0..1 (a particle's life, a line's length), blended linearly between keys.</summary>
public sealed class ColorGradient : KeyframeCurve<Color>
{
    public ColorGradient(params ReadOnlySpan<(float time, Color color)> keys)
        : base(CurveInterpolation.Linear, keys)
    {
    }

    /// <summary>From one colour at 0 to another at 1.</summary>
    public static ColorGradient Between(Color start, Color end) => new((0f, start), (1f, end));

    protected override Color Blend(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);
}

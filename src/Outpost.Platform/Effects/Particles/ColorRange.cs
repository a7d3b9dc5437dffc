using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Particles;

/// <summary>A start colour for each particle: a blend drawn between two colours, or one colour of a palette.</summary>
public readonly record struct ColorRange(Color a, Color b)
{
    private Color[]? palette { get; init; }

    public static implicit operator ColorRange(Color color) => new(color, color);

    /// <summary>Each particle takes one of the colours, drawn uniformly.</summary>
    public static ColorRange Palette(params Color[] colors) =>
        colors.Length == 0 ? new ColorRange(Color.white, Color.white) : new ColorRange(colors[0], colors[0]) { palette = colors };

    public Color Sample(RandomGenerator random)
    {
        if (palette is not null)
            return palette[random.Range(0, palette.Length)];
        return a == b ? a : Color.LerpUnclamped(a, b, random.NextUnitInclusive());
    }
}

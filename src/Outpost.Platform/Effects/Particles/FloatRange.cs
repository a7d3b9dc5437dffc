using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Particles;

/// <summary>A value drawn uniformly between two bounds for each particle; a single number converts to a fixed value.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>Both bounds scaled.</summary>
    public static FloatRange operator *(FloatRange range, float factor) => new(range.min * factor, range.max * factor);

    public float Sample(RandomGenerator random) => min == max ? min : random.Range(min, max);
}

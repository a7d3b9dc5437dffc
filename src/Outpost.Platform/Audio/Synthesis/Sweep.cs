namespace Outpost.Platform.Audio.Synthesis;

/// <summary>
/// A value gliding exponentially from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/>,
/// then holding; exponential because pitch and cutoff are heard on a log scale (so both ends must be positive).
/// </summary>
internal readonly record struct Sweep(float From, float To, float Seconds)
{
    public static Sweep Constant(float value) => new(value, value, 0f);

    public float At(float time)
    {
        if (Seconds <= 0f || time >= Seconds)
            return To;
        return From * MathF.Pow(To / From, time / Seconds);
    }
}

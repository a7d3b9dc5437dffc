namespace Outpost.Platform.Effects.Particles;

/// <summary>A number of particles emitted at once, at a moment of the cycle, possibly repeated.</summary>
public sealed class ParticleBurst(float time, FloatRange count, int cycles = 1, float interval = 0.01f)
{
    /// <summary>Seconds into the cycle.</summary>
    public float time { get; } = MathF.Max(0f, time);

    /// <summary>How many particles, drawn per burst and rounded.</summary>
    public FloatRange count { get; } = count;

    /// <summary>How many times it fires in a cycle.</summary>
    public int cycles { get; } = Math.Max(1, cycles);

    /// <summary>Seconds between repeats.</summary>
    public float interval { get; } = MathF.Max(0.001f, interval);

    internal int cyclesFired;
}

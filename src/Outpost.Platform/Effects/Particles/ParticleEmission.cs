namespace Outpost.Platform.Effects.Particles;

/// <summary>How many particles a system emits: a steady rate and bursts.</summary>
public sealed class ParticleEmission
{
    private readonly List<ParticleBurst> burstList = new();

    public bool enabled { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> bursts => burstList;

    internal List<ParticleBurst> burstsList => burstList;

    /// <summary>Adds a burst of <paramref name="count"/> particles <paramref name="time"/> seconds into each cycle, fired <paramref name="cycles"/> times <paramref name="interval"/> apart.</summary>
    public ParticleEmission AddBurst(float time, FloatRange count, int cycles = 1, float interval = 0.01f)
    {
        burstList.Add(new ParticleBurst(time, count, cycles, interval));
        return this;
    }

    public void ClearBursts() => burstList.Clear();

    internal void RearmBursts()
    {
        foreach (var burst in burstList)
            burst.cyclesFired = 0;
    }
}

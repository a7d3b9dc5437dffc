using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Audio.Synthesis;

/// <summary>White noise from the seeded generator, so a seed always gives the same hiss.</summary>
internal sealed class NoiseSignal(RandomGenerator random) : ISignal
{
    public float Next() => random.Range(-1f, 1f);
}

namespace Outpost.Platform.Audio.Synthesis;

/// <summary>
/// A carrier whose level swings with a modulator (tremolo): at depth 0 the carrier is unchanged,
/// at depth 1 it is fully silenced at the modulator's troughs.
/// </summary>
internal sealed class ModulatedSignal(ISignal carrier, ISignal modulator, float depth) : ISignal
{
    public float Next() => carrier.Next() * (1f - depth * (0.5f - 0.5f * modulator.Next()));
}

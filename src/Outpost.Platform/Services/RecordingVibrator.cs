namespace Outpost.Platform.Services;

/// <summary>
/// Records pulses: the latest <see cref="Capacity"/> of them, so a long headless run (every shot pulses)
/// neither grows without end nor allocates once the record is full.
/// </summary>
public sealed class RecordingVibrator : IVibrator
{
    public const int Capacity = 256;

    private readonly List<long> pulses = new(Capacity);

    /// <summary>The duration of the latest pulses, in call order, in milliseconds.</summary>
    public IReadOnlyList<long> Pulses => pulses;

    /// <inheritdoc/>
    public void Vibrate(long milliseconds)
    {
        if (pulses.Count == Capacity)
            pulses.RemoveAt(0);
        pulses.Add(milliseconds);
    }
}

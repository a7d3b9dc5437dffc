namespace Outpost.Platform.Services;

/// <summary>Records every pulse.</summary>
public sealed class RecordingVibrator : IVibrator
{
    private readonly List<long> pulses = [];

    /// <summary>The duration of every pulse, in call order, in milliseconds.</summary>
    public IReadOnlyList<long> Pulses => pulses;

    /// <inheritdoc/>
    public void Vibrate(long milliseconds) => pulses.Add(milliseconds);
}

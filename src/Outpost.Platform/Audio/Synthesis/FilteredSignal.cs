/*
 * Each sample is pulled from the source and filtered, with the filter retuned first while the
 * sweep is still running.
 */
namespace Outpost.Platform.Audio.Synthesis;

/// <summary>Another signal through a <see cref="BiquadFilter"/> whose cutoff follows a <see cref="Sweep"/>.</summary>
internal sealed class FilteredSignal(ISignal source, FilterKind kind, Sweep cutoff, float q, int sampleRate) : ISignal
{
    private readonly BiquadFilter filter = new(kind, cutoff.At(0f), q, sampleRate);
    private readonly int sweepEnd = (int)MathF.Ceiling(cutoff.Seconds * sampleRate);
    private int index;

    public float Next()
    {
        // A sweep of zero seconds keeps the constructor's cutoff; otherwise retuning stops after
        // sweepEnd.
        if (index <= sweepEnd && cutoff.Seconds > 0f)
            filter.Configure(kind, cutoff.At(index / (float)sampleRate), q, sampleRate);
        index++;
        return filter.Process(source.Next());
    }
}

namespace Outpost.Platform.Audio.Synthesis;

/// <summary>
/// An oscillator whose frequency follows a <see cref="Sweep"/>. Square and saw are band-limited with
/// polyBLEP so high notes do not alias into harsh whistles.
/// </summary>
internal sealed class ToneSignal(Waveform waveform, Sweep frequency, int sampleRate, float startPhase = 0f) : ISignal
{
    private float phase = startPhase;
    private int index;

    public float Next()
    {
        var step = frequency.At(index++ / (float)sampleRate) / sampleRate;
        var p = phase;
        phase += step;
        phase -= MathF.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Square => (p < 0.5f ? 1f : -1f) + PolyBlep(p, step) - PolyBlep((p + 0.5f) % 1f, step),
            _ => 2f * p - 1f - PolyBlep(p, step),
        };
    }

    /// <summary>Smooths the jump of a discontinuity at phase 0 over one sample on either side.</summary>
    private static float PolyBlep(float p, float step)
    {
        if (p < step)
        {
            var t = p / step;
            return t + t - t * t - 1f;
        }
        if (p > 1f - step)
        {
            var t = (p - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}

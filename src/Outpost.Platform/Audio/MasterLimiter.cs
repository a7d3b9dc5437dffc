namespace Outpost.Platform.Audio;

/// <summary>
/// A peak limiter for the mixed output: the gain drops at once to whatever keeps a sample under the
/// ceiling and recovers smoothly afterwards, so overlapping bursts and music never clip. Runs on the
/// audio thread; it allocates nothing and keeps only its gain between buffers.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>The loudest sample let through, about −1 dB below full scale.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>How long the gain takes to recover about two thirds of the way after a peak.</summary>
    public const float ReleaseSeconds = 0.25f;

    private readonly int channels;
    private readonly float recovery;
    private float gain = 1f;

    public MasterLimiter(int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        this.channels = channels;
        recovery = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The gain applied to the last frame, 1 when nothing was loud.</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved samples in place; a trailing part frame is treated as a whole one.</summary>
    public void Process(Span<float> samples)
    {
        for (var frame = 0; frame < samples.Length; frame += channels)
        {
            var end = Math.Min(frame + channels, samples.Length);
            var peak = 0f;
            for (var i = frame; i < end; i++)
                peak = MathF.Max(peak, MathF.Abs(samples[i]));
            gain += (1f - gain) * recovery;
            if (peak * gain > Ceiling)
                gain = Ceiling / peak;
            for (var i = frame; i < end; i++)
                samples[i] = float.IsFinite(samples[i]) ? samples[i] * gain : 0f;
        }
    }
}

namespace Outpost.Platform.Audio.Synthesis;

/// <summary>
/// A second-order filter (the well-known "cookbook" low-, high- and band-pass responses) in
/// transposed direct form II, which stays stable while its cutoff is swept sample by sample.
/// </summary>
internal sealed class BiquadFilter
{
    private float b0, b1, b2, a1, a2;
    private float z1, z2;

    public BiquadFilter(FilterKind kind, float cutoff, float q, int sampleRate) => Configure(kind, cutoff, q, sampleRate);

    public void Configure(FilterKind kind, float cutoff, float q, int sampleRate)
    {
        var w0 = MathF.Tau * Math.Clamp(cutoff, 10f, 0.45f * sampleRate) / sampleRate;
        var cos = MathF.Cos(w0);
        var alpha = MathF.Sin(w0) / (2f * q);
        var a0 = 1f + alpha;
        (b0, b1, b2) = kind switch
        {
            FilterKind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            FilterKind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    public void Reset() => z1 = z2 = 0f;
}

using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Audio.Synthesis;

/// <summary>
/// A mono mixing canvas that effects are composed on: signals are added under envelopes at start
/// times, and the result is peak-normalised into a clip. It grows to fit whatever is added.
/// </summary>
internal sealed class SoundBuilder(int seed, int sampleRate)
{
    private const float PeakLevel = 0.9f;
    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.01f;

    private float[] buffer = new float[sampleRate];
    private int length;

    public int SampleRate => sampleRate;

    public RandomGenerator Random { get; } = new(seed);

    /// <summary>A factor in [1 − amount, 1 + amount], so each seed gives a slightly different take.</summary>
    public float Vary(float amount) => 1f + Random.Range(-amount, amount);

    public ISignal Tone(Waveform waveform, float hz) => Tone(waveform, Sweep.Constant(hz));

    public ISignal Tone(Waveform waveform, Sweep hz) => new ToneSignal(waveform, hz, sampleRate);

    public ISignal Noise() => new NoiseSignal(new RandomGenerator(unchecked((int)Random.NextUInt())));

    public ISignal Filter(ISignal source, FilterKind kind, float cutoff, float q = 0.707f) =>
        Filter(source, kind, Sweep.Constant(cutoff), q);

    public ISignal Filter(ISignal source, FilterKind kind, Sweep cutoff, float q = 0.707f) =>
        new FilteredSignal(source, kind, cutoff, q, sampleRate);

    /// <summary>Mixes <paramref name="source"/> shaped by <paramref name="envelope"/> in at <paramref name="start"/> seconds.</summary>
    public SoundBuilder Add(ISignal source, Envelope envelope, float gain, float start = 0f)
    {
        var first = (int)MathF.Round(start * sampleRate);
        var count = (int)MathF.Ceiling(envelope.Duration * sampleRate);
        EnsureLength(first + count);
        for (var i = 0; i < count; i++)
            buffer[first + i] += gain * envelope.At(i / (float)sampleRate) * source.Next();
        return this;
    }

    /// <summary>A one-shot clip: everything added, normalised, with short fades so it never clicks.</summary>
    public AudioClip Build(string name)
    {
        var samples = buffer[..length];
        Normalise(samples);
        var fadeIn = Math.Min(samples.Length, (int)(FadeInSeconds * sampleRate));
        var fadeOut = Math.Min(samples.Length, (int)(FadeOutSeconds * sampleRate));
        for (var i = 0; i < fadeIn; i++)
            samples[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        return AudioClip.Wrap(name, samples, 1, sampleRate);
    }

    /// <summary>A clip exactly <paramref name="seconds"/> long that repeats without a seam.</summary>
    public AudioClip BuildLoop(string name, float seconds, LoopSeam seam)
    {
        var loop = (int)MathF.Round(seconds * sampleRate);
        EnsureLength(loop);
        var samples = buffer[..loop];
        var overhang = length - loop;
        if (seam == LoopSeam.Wrap)
        {
            for (var i = 0; i < overhang; i++)
                samples[i % loop] += buffer[loop + i];
        }
        else
        {
            // The start fades in while the overhang, which continues the end, fades out.
            var fade = Math.Min(overhang, loop);
            for (var i = 0; i < fade; i++)
            {
                var t = i / (float)fade;
                samples[i] = samples[i] * t + buffer[loop + i] * (1f - t);
            }
        }
        Normalise(samples);
        return AudioClip.Wrap(name, samples, 1, sampleRate);
    }

    private void EnsureLength(int required)
    {
        if (required > buffer.Length)
            Array.Resize(ref buffer, Math.Max(required, buffer.Length * 2));
        length = Math.Max(length, required);
    }

    private static void Normalise(Span<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        if (peak <= 0f)
            return;
        var scale = PeakLevel / peak;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= scale;
    }
}

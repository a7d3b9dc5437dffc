using Outpost.Platform.Audio.Synthesis;

namespace Outpost.Platform.Audio.Backends;

/// <summary>Makes the low-passed copy of a clip that a muffled one-shot voice plays instead of the original.</summary>
internal static class MuffledClip
{
    public static BiquadFilter CreateFilter(int sampleRate) =>
        new(FilterKind.LowPass, AudioLimits.MuffledCutoffHz, 0.707f, sampleRate);

    public static AudioClip Create(AudioClip clip)
    {
        var source = clip.Samples;
        var result = new float[source.Length];
        for (var channel = 0; channel < clip.Channels; channel++)
        {
            var filter = CreateFilter(clip.SampleRate);
            for (var i = channel; i < source.Length; i += clip.Channels)
                result[i] = filter.Process(source[i]);
        }
        return AudioClip.Wrap(clip.Name + " (muffled)", result, clip.Channels, clip.SampleRate);
    }
}

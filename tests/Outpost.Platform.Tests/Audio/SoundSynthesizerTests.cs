/*
 * Judges synthesized sounds by their properties, not against stored recordings: the same seed
 * repeats exactly, another seed differs, and samples are finite, loud enough and free of clicks at
 * the ends. The effect tests run for each SoundEffect value, while the music loop has a test of
 * its own. Two helpers scan a clip for its peak and for the join between its end and its start.
 */
using Outpost.Platform.Audio;
using Outpost.Platform.Audio.Synthesis;

namespace Outpost.Platform.Tests.Audio;

public sealed class SoundSynthesizerTests
{
    /// <summary>
    /// Read from the enum, so a newly added effect is tested without a change here.
    /// </summary>
    public static TheoryData<SoundEffect> Effects => new(Enum.GetValues<SoundEffect>());

    [Theory]
    [MemberData(nameof(Effects))]
    public void Same_seed_gives_identical_samples_and_another_seed_differs(SoundEffect effect)
    {
        var first = SoundSynthesizer.Create(effect, 7).Samples.ToArray();
        var again = SoundSynthesizer.Create(effect, 7).Samples.ToArray();
        var other = SoundSynthesizer.Create(effect, 8).Samples.ToArray();

        Assert.Equal(first, again);
        Assert.False(first.AsSpan().SequenceEqual(other), $"{effect} ignores its seed");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_clean_mono_audio(SoundEffect effect)
    {
        var clip = SoundSynthesizer.Create(effect, 3);

        Assert.Equal((1, SoundSynthesizer.SampleRate), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, 0.01f, 3f);
        AssertFiniteAndWithinPeak(clip, minimumPeak: 0.5f);
        // A loop is heard across its join, so its end must lead into its start. Other effects
        // begin and end next to silence, so their outer samples must be near zero to avoid a
        // click.
        if (SoundSynthesizer.IsLoop(effect))
        {
            AssertSeamless(clip);
        }
        else
        {
            Assert.InRange(clip.Samples[0], -0.01f, 0.01f);
            Assert.InRange(clip.Samples[^1], -0.01f, 0.01f);
        }
    }

    [Fact]
    public void Music_is_a_seamless_loop_of_whole_bars_that_varies_with_the_seed()
    {
        var music = SoundSynthesizer.CreateMusicLoop(5);

        Assert.Equal(8f, music.Length, 3);
        AssertFiniteAndWithinPeak(music, minimumPeak: 0.5f);
        AssertSeamless(music);
        Assert.Equal(music.Samples.ToArray(), SoundSynthesizer.CreateMusicLoop(5).Samples.ToArray());
        Assert.False(music.Samples.SequenceEqual(SoundSynthesizer.CreateMusicLoop(6).Samples));
    }

    private static void AssertFiniteAndWithinPeak(AudioClip clip, float minimumPeak)
    {
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), $"{clip.Name} has a non-finite sample");
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The lower bound catches a clip that is nearly silent, the upper one samples beyond full
        // scale.
        Assert.InRange(peak, minimumPeak, 1f);
    }

    /// <summary>The step from the last sample back to the first is no bigger than an average step in the clip.</summary>
    private static void AssertSeamless(AudioClip clip)
    {
        var samples = clip.Samples;
        var totalStep = 0f;
        for (var i = 1; i < samples.Length; i++)
            totalStep += MathF.Abs(samples[i] - samples[i - 1]);
        // There is one step fewer than there are samples. For 0, 0.3, 0.5, 0.2 the steps add up to
        // 0.8, a mean of about 0.27, and the jump of 0.2 back to the start passes. A clip needs at
        // least two samples, or the mean is NaN and the check fails.
        var meanStep = totalStep / (samples.Length - 1);
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= meanStep, $"{clip.Name} clicks where it loops");
    }
}

/*
 * Runs interleaved stereo samples through a MasterLimiter, which rewrites the buffer in place, and
 * checks the ceiling, the gain shared by both channels, its recovery and the treatment of
 * non-finite samples. Each case makes its own limiter, because the gain carries over from one
 * Process call to the next.
 */
using Outpost.Platform.Audio;

namespace Outpost.Platform.Tests.Audio;

public sealed class MasterLimiterTests
{
    private const int Rate = 48000;

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.89f, 0.89f)]
    [InlineData(1.6f, MasterLimiter.Ceiling)]
    [InlineData(4f, MasterLimiter.Ceiling)]
    public void The_peak_out_is_the_peak_in_up_to_the_ceiling(float amplitude, float expectedPeak)
    {
        var samples = Sine(amplitude, seconds: 0.5f, channels: 2);

        new MasterLimiter(Rate, 2).Process(samples);

        Assert.Equal(expectedPeak, samples.Max(MathF.Abs), 3);
    }

    [Fact]
    public void A_burst_lowers_both_channels_alike_and_the_gain_recovers_after_it()
    {
        var limiter = new MasterLimiter(Rate, 2);
        // A single frame, 3 on the left and 0.3 on the right. Both must be scaled by the same
        // gain, so the ten-to-one ratio survives.
        var burst = new float[] { 3f, 0.3f };
        limiter.Process(burst);
        Assert.Equal(MasterLimiter.Ceiling, burst[0], 4);
        Assert.Equal(burst[0] / 10f, burst[1], 4);

        // Two quiet seconds through the same limiter give the lowered gain time to climb back.
        var quiet = Sine(0.2f, seconds: 2f, channels: 2);
        limiter.Process(quiet);

        Assert.True(limiter.Gain > 0.99f, $"gain stayed at {limiter.Gain}");
    }

    [Fact]
    public void Broken_samples_are_silenced_rather_than_passed_on()
    {
        var samples = new[] { float.NaN, 0.2f, float.PositiveInfinity, -0.2f };

        new MasterLimiter(Rate, 2).Process(samples);

        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= MasterLimiter.Ceiling));
    }

    private static float[] Sine(float amplitude, float seconds, int channels)
    {
        var frames = (int)(Rate * seconds);
        var samples = new float[frames * channels];
        for (var f = 0; f < frames; f++)
        {
            // Both channels of a frame get the same value. Half a second in stereo is 24000
            // frames, or 48000 samples.
            for (var c = 0; c < channels; c++)
                samples[f * channels + c] = amplitude * MathF.Sin(2f * MathF.PI * 440f * f / Rate);
        }
        return samples;
    }
}

/*
 * Tests the ducking arithmetic without an engine. TargetGain maps an effects level to the gain the
 * music should have, and Update moves a ducker's Gain towards that target as time passes.
 */
using Outpost.Platform.Audio;

namespace Outpost.Platform.Tests.Audio;

public sealed class MusicDuckerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(MusicDucker.Threshold, 1f)]
    [InlineData(0.5f, 0.7f)]
    [InlineData(MusicDucker.FullDuckLevel, MusicDucker.DuckedGain)]
    [InlineData(3f, MusicDucker.DuckedGain)]
    [InlineData(float.NaN, 1f)]
    [InlineData(-1f, 1f)]
    public void Quiet_effects_leave_the_music_and_loud_ones_lower_it_in_a_line_down_to_the_floor(float effectsLevel, float gain)
    {
        Assert.Equal(gain, MusicDucker.TargetGain(effectsLevel), 4);
    }

    [Fact]
    public void The_music_dips_within_a_fifth_of_a_second_and_takes_a_few_seconds_to_come_all_the_way_back()
    {
        var ducker = new MusicDucker();
        const float frame = 1f / 60f;

        // Twelve frames of 1/60 s make the fifth of a second within which the gain must be almost
        // at the floor.
        Step(ducker, 1f, frame, 12);
        Assert.InRange(ducker.Gain, MusicDucker.DuckedGain, MusicDucker.DuckedGain + 0.02f);

        Step(ducker, 0f, frame, 6);
        Assert.InRange(ducker.Gain, MusicDucker.DuckedGain + 0.02f, 0.6f);
        // With the six frames before, this makes two seconds of silence. The 300 frames after it
        // add five more, and by then the gain must be exactly 1, not merely close.
        Step(ducker, 0f, frame, 114);
        Assert.InRange(ducker.Gain, 0.95f, 1f);
        Step(ducker, 0f, frame, 300);
        Assert.Equal(1f, ducker.Gain);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void A_step_without_time_changes_nothing(float seconds)
    {
        var ducker = new MusicDucker();

        // A level of 1 would lower the gain if time passed, so an unchanged 1 shows that the step
        // was ignored.
        Assert.Equal(1f, ducker.Update(1f, seconds));
    }

    private static void Step(MusicDucker ducker, float level, float seconds, int frames)
    {
        for (var i = 0; i < frames; i++)
            ducker.Update(level, seconds);
    }
}

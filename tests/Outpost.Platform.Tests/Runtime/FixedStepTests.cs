using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Physics;
using Outpost.Platform.Runtime;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;
using Xunit;

namespace Outpost.Platform.Tests.Runtime;

public sealed class FixedStepTests
{
    /// <summary>A headless frame standing for more game time runs every step it holds; a normal frame one at most.</summary>
    [Theory]
    [InlineData(1f / 60f, 50)]
    [InlineData(8f / 60f, 400)]
    [InlineData(32f / 60f, 1600)]
    public void Headless_frames_run_every_fixed_step_their_game_time_holds(float frameTime, long stepsIn60Frames)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = frameTime });
        host.Step(60);
        Assert.Equal(stepsIn60Frames, host.Engine.FixedStepCount);
        Assert.Equal(60 * frameTime, Time.time, 3);
    }

    /// <summary>
    /// A fast run hands out more frames of the same length per host frame: the game and whatever reads the
    /// input each frame see frames of a sixtieth and about one step each, whatever the speed.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(8f / 60f, 8)]
    [InlineData(32f / 60f, 32)]
    [InlineData(1f / 120f, 1)]
    public void Long_headless_frames_are_played_as_frames_no_longer_than_the_longest_engine_frame(float frameTime, int engineFrames)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = frameTime, LongestEngineFrame = 1f / 60f });
        var mostStepsInAFrame = 0L;
        var stepsBefore = 0L;
        host.Step(60, () =>
        {
            mostStepsInAFrame = Math.Max(mostStepsInAFrame, host.Engine.FixedStepCount - stepsBefore);
            stepsBefore = host.Engine.FixedStepCount;
        });
        Assert.Equal(engineFrames, host.EngineFramesPerStep);
        Assert.Equal(60 * engineFrames, host.Engine.FrameCount);
        Assert.Equal(60 * frameTime, Time.time, 3);
        Assert.Equal((long)MathF.Round(60 * frameTime / 0.02f), host.Engine.FixedStepCount);
        Assert.Equal(1, mostStepsInAFrame);
    }

    [Fact]
    public void A_falling_body_lands_alike_at_every_speed_of_a_headless_run()
    {
        // 3.2 s is a whole number of host frames at each speed.
        var atRealTime = FallFor(seconds: 3.2f, speed: 1f);
        Assert.Equal(atRealTime, FallFor(seconds: 3.2f, speed: 8f));
        Assert.Equal(atRealTime, FallFor(seconds: 3.2f, speed: 32f));
    }

    [Fact]
    public void A_stalled_frame_runs_at_most_the_default_number_of_steps_and_drops_the_rest()
    {
        var engine = new Engine(new EngineOptions { Services = ServiceSet.CreateRecording() });
        try
        {
            engine.RunFrame(0.3f);
            Assert.Equal(Engine.DefaultMaxFixedStepsPerFrame, engine.FixedStepCount);
            engine.RunFrame(0f);
            Assert.Equal(Engine.DefaultMaxFixedStepsPerFrame + 1, engine.FixedStepCount);
        }
        finally
        {
            engine.Shutdown();
        }
    }

    private static Vector3 FallFor(float seconds, float speed)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = speed / 60f, LongestEngineFrame = 1f / 60f });
        Transform? crate = null;
        host.AddScene("fall", () =>
        {
            var go = new GameObject("crate");
            go.transform.position = new Vector3(0f, 10f, 0f);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>();
            crate = go.transform;
        });
        host.StepSeconds(seconds);
        return crate!.position;
    }
}

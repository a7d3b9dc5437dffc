using Outpost.Platform.Hosting;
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
}

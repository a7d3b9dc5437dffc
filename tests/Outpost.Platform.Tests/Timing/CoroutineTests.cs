/*
 * Checks how coroutines start, wait, stop and fail, by running them on a host that moves only when
 * a test steps it. Each test starts an iterator from the shared Sequencer behaviour or a local
 * one, steps a number of 0.1 s frames, then reads the returned handle and the pings and marks the
 * iterator left behind. xUnit builds a new instance for each case, so the host and sequencer start
 * fresh and are disposed afterwards. Expected counts include the part that runs inside
 * StartCoroutine itself, before the first step.
 */
using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Timing;

namespace Outpost.Platform.Tests.Timing;

public sealed class CoroutineTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.1f });
    private readonly Sequencer sequencer;

    public CoroutineTests()
    {
        // The host field is initialised before this body runs, so an engine exists by the time the
        // scene and object are created.
        host.Engine.AddScene(new("test", () => { }));
        sequencer = new GameObject("sequencer").AddComponent<Sequencer>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Counts the frames a coroutine needs and turns them into host seconds, so the result is
    /// independent of the time scale. A coroutine already done gives 0, and the cap of 1000 frames
    /// (100 s) turns a hang into a failed comparison.
    /// </summary>
    private float SecondsUntilDone(Coroutine coroutine)
    {
        var frames = 0;
        while (!coroutine.IsDone && frames < 1000)
        {
            host.Step();
            frames++;
        }
        return frames * host.FrameTime;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, 0.5f)]
    public void Scaled_wait_follows_the_time_scale_while_a_real_time_wait_does_not(float timeScale, float expectedScaledSeconds)
    {
        Time.timeScale = timeScale;

        // With a scale of 0.5 each 0.1 s frame adds 0.05 s of scaled time, so the wait takes 20
        // frames, or 2 s. With a scale of 2 it takes 5 frames, or 0.5 s.
        var scaled = SecondsUntilDone(sequencer.StartCoroutine(sequencer.Marks(new WaitForSeconds(1f))));
        var real = SecondsUntilDone(sequencer.StartCoroutine(sequencer.Marks(new WaitForSecondsRealtime(1f))));

        Assert.Equal(expectedScaledSeconds, scaled, 3);
        Assert.Equal(1f, real, 3);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_only()
    {
        Time.timeScale = 0f;
        var scaled = sequencer.StartCoroutine(sequencer.Marks(new WaitForSeconds(0.1f)));
        var real = sequencer.StartCoroutine(sequencer.Marks(new WaitForSecondsRealtime(0.1f)));
        // Five frames are 0.5 s of real time, well past the 0.1 s wait, while scaled time gains
        // nothing.
        host.Step(5);

        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);
    }

    [Fact]
    public void Runs_at_once_to_its_first_wait_and_resumes_after_null_on_the_next_frame()
    {
        host.Step();
        var frame = Time.frameCount;
        sequencer.StartCoroutine(sequencer.Forever());
        // No frame has passed since the start, so this ping came from StartCoroutine running the
        // iterator up to its first yield.
        Assert.Equal(1, sequencer.pings);

        host.Step();
        Assert.Equal(2, sequencer.pings);
        Assert.Equal(frame + 1, Time.frameCount);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    public void Stops_when_its_object_goes_away_or_is_told_to(string how)
    {
        sequencer.StartCoroutine(sequencer.Forever());
        host.Step();
        switch (how)
        {
            case "deactivate": sequencer.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(sequencer.gameObject); break;
            case "stop all": sequencer.StopAllCoroutines(); break;
        }
        // The count is read one frame after the stop, so a stop that takes effect during that
        // frame also passes. The next three frames must then add nothing.
        host.Step();
        var pings = sequencer.pings;
        host.Step(3);

        Assert.Equal(pings, sequencer.pings);
        Assert.Equal(0, host.Engine.RunningCoroutines);
    }

    [Fact]
    public void A_coroutine_that_switches_its_own_object_off_as_it_ends_leaves_later_ones_stoppable()
    {
        // The iterator switches its object off from inside its own step and then ends, so
        // deactivation stops the object's coroutines while one of them is still executing.
        sequencer.StartCoroutine(sequencer.SwitchOwnObjectOffAndEnd());
        host.Step();
        sequencer.gameObject.SetActive(true);
        sequencer.StartCoroutine(sequencer.Forever());
        // Forever has already pinged once when it was started. If the stop missed it, the three
        // frames below would add three pings and leave one coroutine running.
        sequencer.StopAllCoroutines();
        var pings = sequencer.pings;
        host.Step(3);

        Assert.Equal(pings, sequencer.pings);
        Assert.Equal(0, host.Engine.RunningCoroutines);
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_coroutines_running()
    {
        sequencer.StartCoroutine(sequencer.Forever());
        sequencer.enabled = false;
        host.Step(3);

        // One ping at the start plus one for each of the three frames.
        Assert.Equal(4, sequencer.pings);
    }

    [Fact]
    public void StopCoroutine_stops_only_that_one()
    {
        var stopped = sequencer.StartCoroutine(sequencer.Forever());
        // Two nulls form a two-element array, giving two one-frame waits. A single null would be
        // taken as the array itself and break the loop in Marks.
        var other = sequencer.StartCoroutine(sequencer.Marks(null, null));
        sequencer.StopCoroutine(stopped);
        host.Step(3);

        Assert.True(stopped.IsDone);
        Assert.True(other.IsDone);
        Assert.Equal(2, sequencer.marks.Count);
    }

    [Theory]
    [InlineData("finished")]
    [InlineData("stopped")]
    public void A_stale_handle_stops_nothing_once_its_slot_runs_a_newer_coroutine(string howItEnded)
    {
        // The handle goes stale in one of two ways: Marks runs out after two frames, or Forever is
        // stopped at once.
        var stale = sequencer.StartCoroutine(howItEnded == "finished" ? sequencer.Marks(null, null) : sequencer.Forever());
        if (howItEnded == "stopped")
            sequencer.StopCoroutine(stale);
        host.Step(3);
        var pingsBefore = sequencer.pings;
        var newer = sequencer.StartCoroutine(sequencer.Forever());

        // Stopping through the old handle must not reach the newer coroutine. That one pings once
        // at its start and once in each of the next three frames, hence the plus 4 below.
        sequencer.StopCoroutine(stale);
        host.Step(3);

        Assert.True(stale.IsDone);
        Assert.False(newer.IsDone);
        Assert.NotEqual(stale, newer);
        Assert.Equal(pingsBefore + 4, sequencer.pings);
    }

    [Fact]
    public void A_coroutine_waits_for_the_one_it_yields_even_when_that_one_is_stopped()
    {
        // Forever never ends by itself, so only the explicit stop further down can release the
        // outer coroutine.
        var inner = sequencer.StartCoroutine(sequencer.Forever());
        IEnumerator Outer()
        {
            yield return inner;
            sequencer.marks.Add("inner over");
        }
        var outer = sequencer.StartCoroutine(Outer());
        host.Step(2);
        Assert.False(outer.IsDone);

        sequencer.StopCoroutine(inner);
        host.Step();

        Assert.True(outer.IsDone);
        Assert.Equal(["inner over"], sequencer.marks);
    }

    [Fact]
    public void A_default_handle_reads_as_done_and_stopping_it_is_harmless()
    {
        // A live coroutine gives the default handle something it could hit by mistake.
        var running = sequencer.StartCoroutine(sequencer.Forever());

        sequencer.StopCoroutine(default(Coroutine));
        host.Step();

        Assert.True(default(Coroutine).IsDone);
        Assert.False(running.IsDone);
    }

    [Fact]
    public void Nested_coroutines_and_conditions_are_waited_for()
    {
        var gate = false;
        IEnumerator Outer()
        {
            // Yields the iterator itself, without StartCoroutine, so the engine has to run it to
            // its end before resuming Outer.
            yield return sequencer.Marks(null, null);
            sequencer.marks.Add("inner done");
            yield return new WaitUntil(() => gate);
            sequencer.marks.Add("gate open");
        }
        var outer = sequencer.StartCoroutine(Outer());
        // Two frames finish the inner iterator; the other two show that the closed gate holds
        // Outer back.
        host.Step(4);
        Assert.Equal(["after null @1", "after null @2", "inner done"], sequencer.marks);

        gate = true;
        host.Step();
        Assert.True(outer.IsDone);
        Assert.Equal("gate open", sequencer.marks[^1]);
    }

    [Fact]
    public void Fixed_step_and_end_of_frame_waits_resume_in_their_phases()
    {
        // Both waits end within a single step, and both marks carry frame 1, so the fixed phase
        // must come before the end of that frame.
        var coroutine = sequencer.StartCoroutine(sequencer.Marks(new WaitForFixedUpdate(), new WaitForEndOfFrame()));
        host.Step();

        Assert.True(coroutine.IsDone);
        Assert.Equal(["after WaitForFixedUpdate @1", "after WaitForEndOfFrame @1"], sequencer.marks);
    }

    [Fact]
    public void Exception_inside_a_coroutine_ends_it_and_is_logged()
    {
        static IEnumerator Faulty()
        {
            // The yield moves the throw out of StartCoroutine and into the next step, which has to
            // log it and carry on instead of letting it escape into the test.
            yield return null;
            throw new InvalidOperationException("sequence broke");
        }
        var coroutine = sequencer.StartCoroutine(Faulty());
        host.Step();

        Assert.True(coroutine.IsDone);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("sequence broke"));
    }

    [Fact]
    public void Starting_on_an_inactive_object_does_nothing_and_warns()
    {
        sequencer.gameObject.SetActive(false);
        var coroutine = sequencer.StartCoroutine(sequencer.Forever());

        // The handle is already done, and zero pings prove that the iterator body was not even
        // entered.
        Assert.True(coroutine.IsDone);
        Assert.Equal(0, sequencer.pings);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning);
    }
}

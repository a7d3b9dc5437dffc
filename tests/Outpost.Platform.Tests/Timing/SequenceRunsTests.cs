/*
 * Checks that runs kept by SequenceRuns can overlap, are reused once idle, and start without
 * allocating when warm. The nested Echo behaviour takes an idle run, gives it a value and starts
 * it; a second later the run adds that value to heard. The made counter shows how often the
 * factory had to build a new run.
 */
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Timing;

namespace Outpost.Platform.Tests.Timing;

/// <summary>Kept runs overlap as iterator coroutines would, each with its own value, and come again once over.</summary>
public sealed class SequenceRunsTests : IDisposable
{
    /// <summary>
    /// Four frames of 0.25 s.
    /// </summary>
    private static readonly WaitForSeconds Second = new(1f);

    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.25f });
    private readonly Echo echo;

    public SequenceRunsTests()
    {
        host.Engine.AddScene(new("test", () => { }));
        echo = new GameObject("echo").AddComponent<Echo>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Runs_started_apart_each_call_back_their_own_value_a_second_after_their_own_start()
    {
        // The first run is due on frame 4. The second starts on frame 2, while the first is busy,
        // so another is built, and it is due on frame 6.
        echo.Say(1);
        host.Step(2);
        echo.Say(2);
        host.Step(2);
        Assert.Equal([1], echo.heard);
        host.Step(2);
        Assert.Equal([1, 2], echo.heard);
        Assert.Equal(2, echo.made);
    }

    [Fact]
    public void A_run_over_or_stopped_with_its_object_is_taken_again_and_warm_starts_allocate_nothing()
    {
        echo.Say(1);
        // Switching the object off ends the first run before it calls back, so its value is never
        // heard and the second Say takes the same run.
        echo.gameObject.SetActive(false);
        echo.gameObject.SetActive(true);
        echo.Say(2);
        host.Step(5);
        Assert.Equal([2], echo.heard);
        Assert.Equal(1, echo.made);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            echo.Say(i);
            host.Step(5);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, echo.made);
    }

    private sealed class Echo : Behaviour
    {
        /// <summary>
        /// Room for 32 values keeps the eleven added by the allocation test from growing the list
        /// and spoiling its zero.
        /// </summary>
        public readonly List<int> heard = new(32);
        public int made;
        private readonly SequenceRuns<Later> runs;

        public Echo() => runs = new SequenceRuns<Later>(this, () =>
        {
            made++;
            return new Later(this);
        }, 0);

        public void Say(int value)
        {
            var run = runs.Idle();
            // The value is set before the start, because a reused run still holds the one from its
            // last use.
            run.value = value;
            runs.Start(run);
        }

        private sealed class Later : SequenceRun
        {
            public int value;

            /// <summary>
            /// The steps are built once per run. The callback reads the value field when it fires,
            /// so a reused run reports its current value.
            /// </summary>
            public Later(Echo echo) => steps.Wait(Second).Call(() => echo.heard.Add(value));
        }
    }
}

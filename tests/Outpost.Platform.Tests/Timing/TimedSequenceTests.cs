/*
 * Checks that a TimedSequence behaves, frame for frame, like the iterator coroutine it stands for.
 * Each Shape pairs a sequence with a handwritten iterator; both write marks with frame numbers to
 * separate logs, run side by side on one Sequencer, and must leave equal logs. Further tests cover
 * restarting a sequence and the arrangements that are refused while building. When a shape's
 * sequence changes, its iterator has to change with it.
 */
using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Timing;

namespace Outpost.Platform.Tests.Timing;

public sealed class TimedSequenceTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.1f });
    private readonly Sequencer sequencer;

    public TimedSequenceTests()
    {
        host.Engine.AddScene(new("test", () => { }));
        sequencer = new GameObject("sequencer").AddComponent<Sequencer>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>A sequence and the iterator it stands for, each writing what it does, with the frame, to the log it is given.</summary>
    public sealed record Shape(string Name, Func<List<string>, TimedSequence> Sequence, Func<List<string>, IEnumerator> Iterator)
    {
        /// <summary>
        /// Gives the theory case a short readable name instead of the record's full member list.
        /// </summary>
        public override string ToString() => Name;
    }

    private static void Mark(List<string> log, string what) => log.Add($"{what} @{Time.frameCount}");

    /// <summary>
    /// Each entry holds factories, not finished sequences, so the log and the counters captured
    /// inside belong to one run.
    /// </summary>
    public static TheoryData<Shape> Shapes()
    {
        // 0.25 s is not a whole number of 0.1 s frames: two frames give 0.2 s, so the wait ends on
        // the third.
        var wait = new WaitForSeconds(0.25f);
        return
        [
            new("call, wait, call",
                log => new TimedSequence().Call(() => Mark(log, "before")).Wait(wait).Call(() => Mark(log, "after")),
                log => CallWaitCall(log, wait)),
            new("next frames, then a call",
                log => new TimedSequence().Wait(null).Wait(null).Call(() => Mark(log, "done")),
                NextFramesThenCall),
            new("each frame while",
                log =>
                {
                    var left = 3;
                    // The condition ticks three times, with left going 2, 1, 0. The third tick
                    // returns false and lets the next step run.
                    return new TimedSequence().EachFrameWhile(() => { Mark(log, "tick"); return --left > 0; }).Call(() => Mark(log, "done"));
                },
                EachFrameWhile),
            new("stop unless",
                log =>
                {
                    var runs = 0;
                    // The first check sees runs at 1, so it is false and the sequence ends there.
                    // A second evaluation would let the "never" mark through and make the logs
                    // differ.
                    return new TimedSequence().Call(() => Mark(log, "start")).Wait(null).StopUnless(() => ++runs > 1).Call(() => Mark(log, "never"));
                },
                StopUnless),
            new("loop until stopped",
                log =>
                {
                    var shots = 0;
                    // The check stands at the head of the loop: after the third shot the sequence
                    // goes round once more, finds shots at 3 and stops without another wait.
                    return new TimedSequence().StopUnless(() => shots < 3).Wait(wait).Call(() => Mark(log, $"shot {++shots}")).Loop();
                },
                log => LoopUntilStopped(log, wait)),
        ];
    }

    private static IEnumerator CallWaitCall(List<string> log, WaitForSeconds wait)
    {
        Mark(log, "before");
        yield return wait;
        Mark(log, "after");
    }

    private static IEnumerator NextFramesThenCall(List<string> log)
    {
        yield return null;
        yield return null;
        Mark(log, "done");
    }

    private static IEnumerator EachFrameWhile(List<string> log)
    {
        var left = 3;
        while (true)
        {
            Mark(log, "tick");
            // Leaves before the yield, so "done" falls on the same frame as the last tick.
            if (--left <= 0)
                break;
            yield return null;
        }
        Mark(log, "done");
    }

    /// <summary>
    /// Has no mark after its wait, which is what a stop condition that is false on its first check
    /// must look like.
    /// </summary>
    private static IEnumerator StopUnless(List<string> log)
    {
        Mark(log, "start");
        yield return null;
    }

    private static IEnumerator LoopUntilStopped(List<string> log, WaitForSeconds wait)
    {
        for (var shots = 0; shots < 3;)
        {
            yield return wait;
            Mark(log, $"shot {++shots}");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_sequence_runs_on_the_same_frames_as_the_iterator_it_stands_for(Shape shape)
    {
        var fromSequence = new List<string>();
        var fromIterator = new List<string>();

        // Both start before any step, so their marks count from the same frame. Restart is called
        // on the sequence as it is handed over.
        var sequence = sequencer.StartCoroutine(shape.Sequence(fromSequence).Restart());
        var iterator = sequencer.StartCoroutine(shape.Iterator(fromIterator));
        // The longest shape waits three times for three frames, so 20 frames are enough to finish
        // each one.
        host.Step(20);

        Assert.True(sequence.IsDone);
        Assert.True(iterator.IsDone);
        // Two empty logs would be equal too, so the iterator must have written something.
        Assert.NotEmpty(fromIterator);
        Assert.Equal(fromIterator, fromSequence);
    }

    [Fact]
    public void A_restarted_sequence_runs_again_from_its_first_step()
    {
        var calls = new List<string>();
        var sequence = new TimedSequence().Call(() => Mark(calls, "before")).Wait(new WaitForSeconds(0.25f)).Call(() => Mark(calls, "after"));
        var start = Time.frameCount;

        // The first run is stopped after one frame, in the middle of its wait. The second starts
        // on frame start + 1 and needs three frames, so it is still waiting after two and ends on
        // start + 4. A resumed wait would end earlier, and a skipped first step would lose the
        // second "before".
        var first = sequencer.StartCoroutine(sequence.Restart());
        host.Step(1);
        sequencer.StopCoroutine(first);
        var second = sequencer.StartCoroutine(sequence.Restart());
        host.Step(2);
        Assert.False(second.IsDone);
        host.Step();

        Assert.True(second.IsDone);
        Assert.Equal([$"before @{start}", $"before @{start + 1}", $"after @{start + 4}"], calls);
    }

    [Fact]
    public void A_loop_that_never_waits_and_a_step_after_a_loop_are_refused_when_built()
    {
        Assert.Throws<InvalidOperationException>(() => new TimedSequence().Call(() => { }).Loop());
        // Wait(null) makes the loop itself valid, so the exception has to come from the call added
        // after it.
        Assert.Throws<InvalidOperationException>(() => new TimedSequence().Wait(null).Loop().Call(() => { }));
    }
}

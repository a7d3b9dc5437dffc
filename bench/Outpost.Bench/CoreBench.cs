/*
 * Measures a headless host's frame under two loads, each in its own host that is disposed before
 * the next one starts: thousands of behaviours that only count, then hundreds of endless
 * coroutines.
 */
using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;

namespace Outpost.Bench;

/// <summary>Frame cost of the component engine itself: many idle behaviours, many running coroutines.</summary>
public static class CoreBench
{
    public static void Run(TextWriter output)
    {
        using (var host = new HeadlessHost())
        {
            for (var i = 0; i < 5000; i++)
                new GameObject($"idle {i}").AddComponent<Idle>();
            host.Step();
            BenchTable.Measure(output, "frame, 5,000 behaviours with Update", () => host.Step());
        }
        using (var host = new HeadlessHost())
        {
            for (var i = 0; i < 500; i++)
            {
                var b = new GameObject($"looper {i}").AddComponent<Looper>();
                // Even indices resume each frame and odd ones wait between ticks, so the 500
                // loopers split into 250 of each kind.
                b.StartCoroutine(i % 2 == 0 ? b.EveryFrame() : b.Timed());
            }
            host.Step();
            BenchTable.Measure(output, "frame, 500 running coroutines", () => host.Step());
        }
    }

    private sealed class Idle : Behaviour
    {
        private int ticks;

        protected internal override void Update() => ticks++;
    }

    private sealed class Looper : Behaviour
    {
        /// <summary>
        /// One instance serves all the loopers, so a wait yields an existing object and the
        /// allocation column is not filled with new wait objects.
        /// </summary>
        private static readonly Outpost.Platform.Timing.WaitForSeconds Wait = new(0.05f);
        private int ticks;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        public IEnumerator Timed()
        {
            while (true)
            {
                ticks++;
                yield return Wait;
            }
        }
    }
}

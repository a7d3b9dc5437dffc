/*
 * Checks that the profiler charges allocated bytes and calls to the right hook and phase, and adds
 * nothing of its own. The constructor starts a scene with one behaviour that allocates a known
 * amount per Update and one that allocates nothing. Most tests then attach a recording profiler to
 * the engine, step a fixed number of frames and compare per-frame averages. One test drives Sample
 * and Site by hand to nest call sites without running frames.
 */
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;

namespace Outpost.Platform.Tests.Diagnostics;

public sealed class FrameProfilerTests : IDisposable
{
    // The runtime's first calls of new code may allocate a little of its own.
    private const int Slack = 256;

    private readonly HeadlessHost host = new();

    public FrameProfilerTests()
    {
        host.AddScene("profiled", static () =>
        {
            new GameObject("allocates").AddComponent<Allocator>();
            new GameObject("quiet").AddComponent<Quiet>();
        });
        // Loading, waking and the first calls of each hook happen here, before a profiler is
        // attached, so their allocations stay out of the measured frames.
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Allocations_are_charged_to_the_hook_that_made_them_and_to_its_phase()
    {
        var profiler = new FrameProfiler { Recording = true };
        host.Engine.Profiler = profiler;
        host.Step(10);

        var sites = profiler.CallSites();
        Assert.Equal(10, profiler.Frames);
        Assert.Equal("Allocator.Update", sites[0].Name);
        // The lower bound is exact and the upper one leaves room for the slack. It is an average
        // over 10 frames, so a single allocation of 500 bytes would add only 50.
        Assert.InRange(sites[0].BytesPerFrame, Allocator.Bytes, Allocator.Bytes + Slack);
        Assert.Equal(1, sites[0].CallsPerFrame);
        Assert.Equal(0, sites.Single(s => s.Name == "Quiet.Update").BytesPerFrame);
        Assert.InRange(profiler.Phases().Single(p => p.Name == "update").BytesPerFrame, Allocator.Bytes, Allocator.Bytes + Slack);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_recorded_frames_count_and_call_sites_only_when_asked(bool recording, bool perCallSite)
    {
        var profiler = new FrameProfiler { Recording = recording, PerCallSite = perCallSite };
        host.Engine.Profiler = profiler;
        host.Step(5);

        // With recording off nothing is gathered, even when call sites are asked for. With
        // recording on and call sites off, frames and phases are still kept.
        Assert.Equal(recording ? 5 : 0, profiler.Frames);
        Assert.Empty(profiler.CallSites());
        Assert.Equal(recording, profiler.Phases().Count > 0);
    }

    [Fact]
    public void Dropping_the_last_frame_takes_its_share_out_of_every_figure_once()
    {
        var profiler = new FrameProfiler { Recording = true };
        host.Engine.Profiler = profiler;
        host.Step(10);
        var updateBytes = UpdateBytes(profiler);

        var dropped = profiler.DropLastFrame();
        // Only the latest frame can be taken back, and only once: the second call must return 0
        // and leave the frame count at 9.
        var again = profiler.DropLastFrame();

        Assert.Equal(9, profiler.Frames);
        Assert.InRange(dropped, Allocator.Bytes, Allocator.Bytes + Slack);
        Assert.Equal(0, again);
        // The total falls by one frame's worth, from ten allocations to nine.
        Assert.InRange(updateBytes - UpdateBytes(profiler), Allocator.Bytes, Allocator.Bytes + Slack);
        // Calls must be taken out along with the frame: 9 calls over 9 frames give 1, whereas
        // leaving them in would give 10 / 9.
        Assert.Equal(1, profiler.CallSites().Single(s => s.Name == "Allocator.Update").CallsPerFrame);
    }

    /// <summary>
    /// Phases report averages, so multiplying by the frame count gives back a total that can be
    /// compared before and after a drop.
    /// </summary>
    private static double UpdateBytes(FrameProfiler profiler) =>
        profiler.Phases().Single(p => p.Name == "update").BytesPerFrame * profiler.Frames;

    [Fact]
    public void A_call_site_is_not_charged_for_the_books_kept_on_the_sites_inside_it()
    {
        // Sites first seen inside an enclosing one (the hooks a physics step calls) make the profiler grow its tables.
        var hooks = Enumerable.Range(0, 100).Select(i => $"Hook{i}").ToArray();
        var profiler = new FrameProfiler { Recording = true };

        // The outer sample is taken first and closed last, so it spans the recording of all 100
        // inner sites. The hook names are built beforehand to keep their strings out of it.
        var outer = FrameProfiler.Sample();
        foreach (var hook in hooks)
            profiler.Site(FrameProfiler.Sample(), typeof(Quiet), hook);
        profiler.Site(outer, typeof(Allocator), nameof(Allocator.Update));

        Assert.All(profiler.CallSites(), site => Assert.Equal(0, site.BytesPerFrame));
    }

    [Fact]
    public void A_coroutine_is_not_charged_for_its_routine_name_being_read_for_the_first_time()
    {
        var profiler = new FrameProfiler { Recording = true };
        host.Engine.Profiler = profiler;
        // Added once recording is on, so the routine's name is first needed during a measured
        // frame.
        new GameObject("waits").AddComponent<Waiter>();
        host.Step(3);

        var site = Assert.Single(profiler.CallSites(), s => s.Name.StartsWith("Waiter.<", StringComparison.Ordinal));
        Assert.Equal(0, site.BytesPerFrame);
    }

    private sealed class Waiter : Behaviour
    {
        protected internal override void Start() => StartCoroutine(Forever());

        private static System.Collections.IEnumerator Forever()
        {
            while (true)
                yield return null;
        }
    }

    private sealed class Allocator : Behaviour
    {
        public const int Bytes = 1024;

        /// <summary>
        /// Keeping the array in a property makes it reachable, so its allocation cannot be
        /// optimised away.
        /// </summary>
        public byte[]? Last { get; private set; }

        /// <summary>
        /// An array's header and length take 24 bytes in a 64-bit process, so 1000 elements cost
        /// the full 1024 on the heap.
        /// </summary>
        protected internal override void Update() => Last = new byte[Bytes - 24];
    }

    private sealed class Quiet : Behaviour
    {
        public int Frames { get; private set; }

        protected internal override void Update() => Frames++;
    }
}

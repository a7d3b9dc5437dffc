/*
 * Measures allocations while a headless host steps through coroutines, tweens and paint passes
 * that have already run for a while. The theory picks a loop by name, sets the matching mode on a
 * SteadyActor, warms it up and then measures blocks of 50 frames. The actor counts its rounds in
 * beats, so a loop that quietly stopped cannot pass as free of allocation. A separate test covers
 * the opposite case, a sudden burst of tweens with almost no warm-up.
 */
using System.Collections;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Hosting;
using Outpost.Platform.Tests.Support;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Platform.Tests.Runtime;

/// <summary>What steady play does every frame, once warmed up, allocates nothing on the frame loop's thread.</summary>
public sealed class SteadyFrameAllocationTests : IDisposable
{
    /// <summary>
    /// At 0.02 s per frame, the waits of 0.02 to 0.06 s below last about one to three frames.
    /// </summary>
    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.02f });

    public SteadyFrameAllocationTests() => host.Engine.AddScene(new("test", () => { }));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Except for the last, these names must match the switch labels exactly: an unknown name falls
    /// to the default and measures painting.
    /// </summary>
    public static TheoryData<string> Loops => ["coroutine waits", "restarted coroutines", "chained tweens", "recorded paint passes"];

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_warmed_up_loop_allocates_nothing_per_frame(string loop)
    {
        var actor = new GameObject(loop).AddComponent<SteadyActor>();
        switch (loop)
        {
            case "coroutine waits":
                actor.StartCoroutine(actor.Waits());
                break;
            case "restarted coroutines":
                actor.restartEveryFrame = true;
                break;
            case "chained tweens":
                actor.Shuttle();
                break;
            default:
                actor.paintEveryFrame = true;
                break;
        }
        // Long enough for the paint record to fill, after which it reuses what drops out.
        host.Step(RecordingPaintBackend.Capacity + 100);

        Assert.Equal(0, Allocations.Fewest(() => host.Step(50)));
        // The slowest loops take several frames per beat, so the bound is a tenth of the warm-up
        // rather than one beat per frame.
        Assert.True(actor.beats > RecordingPaintBackend.Capacity / 10, $"the loop ran only {actor.beats} times");
    }

    [Fact]
    public void A_first_burst_of_many_tweens_at_once_takes_tween_state_made_ahead()
    {
        var targets = new Transform[150];
        for (var i = 0; i < targets.Length; i++)
            targets[i] = new GameObject($"shaken {i}").transform;
        // One shake beforehand gets first-use costs out of the way, while leaving the other 149
        // tweens to be served from state prepared in advance.
        targets[0].ShakePosition(0.1f, 0.025f, 1, 90f, false, true);
        host.Step();
        TweenSystem.Current.KillAll(complete: false);

        // Once: a second try would find the first burst's state back in the pool.
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            foreach (var target in targets)
                target.ShakePosition(0.1f, 0.025f, 1, 90f, false, true);
        }, runs: 1));
        // Shows that all 150 shakes started and that the warm-up tween is no longer counted.
        Assert.Equal(targets.Length, TweenSystem.Current.ActiveCount);
    }

    private sealed class SteadyActor : Behaviour
    {
        private readonly RenderTexture mask = new(64, 64);
        private readonly PaintMaterial brush = new(PaintShaders.TrackBrush);
        private readonly TimedSequence beat;
        private Action? shuttleBack;
        public bool paintEveryFrame;
        public bool restartEveryFrame;
        public int beats;

        /// <summary>
        /// Sequence and callback are built once here, so a restart has no new delegate to create.
        /// </summary>
        public SteadyActor() => beat = new TimedSequence().Wait(null).Call(() => beats++);

        /// <summary>
        /// Passing the method itself to Then would create a delegate on every leg. This must be set
        /// before Shuttle first runs.
        /// </summary>
        protected internal override void Awake() => shuttleBack = Shuttle;

        protected internal override void Update()
        {
            if (restartEveryFrame)
            {
                // One frame's wait, started again every frame as each run ends, as a damage number is on every hit.
                StartCoroutine(beat.Restart());
                return;
            }
            if (!paintEveryFrame)
                return;
            beats++;
            // The remainder is taken before the division, so x cycles through seven values from 0
            // to 6/7; beat 10 gives 3/7.
            brush.SetVector("_Coordinate", new Vector4(beats % 7 / 7f, 0.5f, 0f, 0f));
            Graphics.BlitInPlace(mask, brush);
        }

        public IEnumerator Waits()
        {
            var wait = new WaitForSeconds(0f);
            while (true)
            {
                beats++;
                // Changes the one wait object instead of creating another. Beats 1, 2 and 3 give
                // 0.04, 0.06 and 0.02 s, so the lengths vary while the loop runs.
                wait.seconds = 0.02f * (1 + beats % 3);
                yield return wait;
                yield return null;
            }
        }

        public void Shuttle()
        {
            beats++;
            // The target alternates between x = 1 and x = 0, and the end of each move calls
            // Shuttle again, so one call keeps the chain going.
            transform.MoveTo(new Vector3(beats % 2, 0f, 0f), 0.06f).Then(shuttleBack);
        }
    }
}

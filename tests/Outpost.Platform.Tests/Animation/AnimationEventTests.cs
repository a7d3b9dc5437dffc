/*
 * Checks when an Animator calls the methods named by a clip's events and which components hear
 * them. The constructor puts an EventProbe and an Animator on one object, and PlayOnly gives that
 * animator a controller with a single state. Stepping the host in frames of 0.1 s then moves the
 * clip's clock, and the probe's list shows what arrived and in what order.
 */
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Tests.Support;

namespace Outpost.Platform.Tests.Animation;

public sealed class AnimationEventTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.1f });
    private readonly GameObject tank;
    private readonly EventProbe probe;
    private readonly Animator animator;

    public AnimationEventTests()
    {
        host.Engine.AddScene(new("test", () => { }));
        tank = new GameObject("tank");
        probe = tank.AddComponent<EventProbe>();
        animator = tank.AddComponent<Animator>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With one state and no transitions, nothing but the clip's own length and looping decides how
    /// often an event comes round.
    /// </summary>
    private void PlayOnly(AnimationClip clip)
    {
        var controller = new AnimatorController("events");
        controller.AddState("Only", clip);
        animator.runtimeAnimatorController = controller;
    }

    [Theory]
    [InlineData(true, 0.25f, 3.5f, 4)]   // 0.25, 1.25, 2.25, 3.25
    [InlineData(true, 0f, 2.5f, 3)]      // at the start of each of three passes
    [InlineData(false, 0.25f, 3.5f, 1)]  // a one-shot holds its last pose and fires once
    [InlineData(false, 1f, 3.5f, 1)]     // an event at the very end still fires
    public void An_event_fires_at_its_time_once_per_pass(bool loop, float at, float seconds, int expected)
    {
        PlayOnly(new AnimationClip("fire", 1f, loop).AddEvent(at, nameof(EventProbe.Fire)));

        host.StepSeconds(seconds);

        Assert.Equal(expected, probe.calls.Count);
        Assert.All(probe.calls, c => Assert.Equal("Fire", c));
    }

    [Fact]
    public void An_event_fires_in_the_frame_that_passes_its_time()
    {
        PlayOnly(new AnimationClip("fire", 1f).AddEvent(0.25f, nameof(EventProbe.Fire)));

        // Two frames bring the clock to 0.2, short of 0.25; the third reaches 0.3 and passes the
        // event.
        host.Step(2);
        Assert.Empty(probe.calls);
        host.Step();
        Assert.Single(probe.calls);
    }

    [Fact]
    public void Events_pass_their_parameter_and_reach_private_methods_on_every_component()
    {
        var second = tank.AddComponent<EventProbe>();
        PlayOnly(new AnimationClip("talk", 1f)
            .AddEvent(new AnimationEvent(0.1f, nameof(EventProbe.Count)) { intParameter = 7 })
            .AddEvent(new AnimationEvent(0.2f, nameof(EventProbe.Say)) { stringParameter = "hi" })
            .AddEvent(0.3f, "Secret"));

        host.StepSeconds(1f);

        Assert.Equal(["Count 7", "Say hi", "Secret"], probe.calls);
        // Both probes must have the same calls in the same order, so an event is not used up by
        // the first component that has the method.
        Assert.Equal(probe.calls, second.calls);
    }

    [Fact]
    public void A_missing_receiver_is_logged_once_and_a_failing_one_is_logged_without_stopping_the_clip()
    {
        PlayOnly(new AnimationClip("bad", 0.5f, loop: true)
            .AddEvent(0.1f, "Nobody")
            .AddEvent(0.2f, nameof(EventProbe.Explode))
            .AddEvent(0.3f, nameof(EventProbe.Fire)));

        host.StepSeconds(1.5f);

        // Three passes of 0.5 s fit into 1.5 s. The missing method is reported once for all of
        // them, while the failing one counts an exception in each pass and the later Fire event
        // still arrives three times.
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Nobody"));
        Assert.Equal(3, host.Engine.ExceptionCount);
        Assert.Equal(3, probe.calls.Count);
    }

    [Fact]
    public void The_first_event_of_a_bound_animator_allocates_nothing_and_a_receiver_added_later_still_hears_it()
    {
        var counter = tank.AddComponent<CountingReceiver>();
        PlayOnly(new AnimationClip("fire", 1f, loop: true).AddEvent(0.25f, nameof(CountingReceiver.Tick)));
        // Two frames stop at 0.2, so the measured step is the one that fires the event for the
        // first time. Any set-up cost put off until then would show up as an allocation.
        host.Step(2);

        Assert.Equal(0, Allocations.Fewest(() => host.Step(), runs: 1));
        Assert.Equal(1, counter.ticks);

        var later = tank.AddComponent<CountingReceiver>();
        // Another second takes the clock from 0.3 to 1.3, past 1.25 once. The old receiver goes
        // from 1 to 2 and the new one from 0 to 1.
        host.StepSeconds(1f);
        Assert.Equal(2, counter.ticks);
        Assert.Equal(1, later.ticks);
    }

    [Fact]
    public void An_event_that_deactivates_its_object_ends_the_clip_there()
    {
        probe.deactivateOnFire = true;
        // The second event at 0.15 and the later passes of the loop would add more calls if the
        // clip ran on after the first one.
        PlayOnly(new AnimationClip("fire", 1f, loop: true).AddEvent(0.1f, nameof(EventProbe.Fire)).AddEvent(0.15f, nameof(EventProbe.Fire)));

        host.StepSeconds(2f);

        Assert.Single(probe.calls);
        Assert.False(tank.activeInHierarchy);
    }

    private sealed class CountingReceiver : Behaviour
    {
        /// <summary>
        /// A bare counter keeps the receiver itself free of allocations; the strings and list of
        /// EventProbe could disturb the measurement.
        /// </summary>
        public int ticks;

        public void Tick() => ticks++;
    }
}

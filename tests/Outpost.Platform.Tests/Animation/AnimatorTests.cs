/*
 * Drives an Animator through small controllers and checks its states, parameters, fades, clock and
 * poses. The constructor builds a figure with one child, Arm, whose rest height is 1. Raise makes
 * the clips that lift this arm, and BuildFighter joins three of them into a controller. Tests set
 * parameters, step the host in frames of 0.1 s and read the animator's state, the arm or the
 * warnings in the log.
 */
using System.Numerics;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;

namespace Outpost.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.1f });
    private readonly GameObject figure;
    private readonly Transform arm;
    private readonly Animator animator;
    private readonly EventProbe probe;

    public AnimatorTests()
    {
        host.Engine.AddScene(new("test", () => { }));
        figure = new GameObject("figure");
        arm = new GameObject("Arm").transform;
        arm.SetParent(figure.transform);
        // A rest height other than zero lets the tests tell an offset added to the rest pose from
        // a position that replaces it.
        arm.localPosition = new Vector3(0f, 1f, 0f);
        probe = figure.AddComponent<EventProbe>();
        animator = figure.AddComponent<Animator>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The curve runs in a straight line from zero to the height over the whole clip, so halfway
    /// through the arm is lifted by half the height.
    /// </summary>
    private static AnimationClip Raise(string name, float length, bool loop, float height = 1f) =>
        new AnimationClip(name, length, loop).AnimatePosition("Arm", new Vector3Curve(CurveInterpolation.Linear, (0f, Vector3.Zero), (length, new Vector3(0f, height, 0f))));

    /// <summary>Idle (looping) ⇄ Walk on "move", any state → Hit (one-shot) on "Hit", Hit → Idle at its end.</summary>
    private AnimatorController BuildFighter(float fade = 0f)
    {
        var controller = new AnimatorController("fighter").AddBool("move").AddTrigger("Hit");
        // Idle is added first and is the state the animator starts in.
        var idle = controller.AddState("Idle", Raise("idle", 1f, loop: true));
        var walk = controller.AddState("Walk", Raise("walk", 1f, loop: true));
        var hit = controller.AddState("Hit", Raise("hit", 0.5f, loop: false));
        idle.AddTransition(walk).When("move").WithDuration(fade);
        walk.AddTransition(idle).WhenNot("move").WithDuration(fade);
        controller.AddAnyStateTransition(hit).When("Hit");
        // An exit time of 1 is the end of the clip, so Hit lasts its full 0.5 s before it goes
        // back to Idle.
        hit.AddTransition(idle).AfterExitTime(1f).WithDuration(fade);
        animator.runtimeAnimatorController = controller;
        return controller;
    }

    /// <summary>
    /// Counts warnings since the host was made, so a test that expects one also shows that nothing
    /// else complained.
    /// </summary>
    private int Warnings() => host.Log.Entries.Count(e => e.Level == LogLevel.Warning);

    [Fact]
    public void Starts_in_the_default_state_and_follows_bool_transitions()
    {
        BuildFighter();
        host.Step();
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("move", true);
        host.Step();
        Assert.Equal("Walk", animator.currentStateName);
        Assert.True(animator.GetBool("move"));

        animator.SetBool("move", false);
        host.Step();
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_consumed()
    {
        BuildFighter();
        host.Step();
        var entries = 0;
        var wasHit = false;
        animator.SetTrigger("Hit");
        for (var frame = 0; frame < 20; frame++)
        {
            host.Step();
            var isHit = animator.IsInState("Hit");
            // Only the change from another state into Hit is counted, not each frame spent there.
            // Twenty frames are 2 s, long enough for the 0.5 s clip to end and for a trigger that
            // was still set to enter Hit again.
            if (isHit && !wasHit)
                entries++;
            wasHit = isHit;
        }

        Assert.Equal(1, entries);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_can_take_it_and_ResetTrigger_drops_it()
    {
        var controller = new AnimatorController("dancer").AddBool("move").AddTrigger("dance");
        // A state may have no clip; only the transitions matter in this test.
        var idle = controller.AddState("Idle", null);
        var walk = controller.AddState("Walk", null);
        var dance = controller.AddState("Dance", null);
        idle.AddTransition(walk).When("move");
        walk.AddTransition(dance).When("dance");
        animator.runtimeAnimatorController = controller;

        animator.SetTrigger("dance");
        // Idle has no transition on "dance", so the trigger stays pending over these frames.
        host.Step(3);
        Assert.True(animator.IsInState("Idle"));
        animator.SetBool("move", true);
        // The first transition leads to Walk, and from there the waiting trigger leads on to Dance
        // without being set again.
        host.Step(2);
        Assert.True(animator.IsInState("Dance"));

        // Play jumps straight back to Walk, where a pending "dance" would be taken on the next
        // step; the reset has to come before it.
        animator.Play("Walk");
        animator.SetTrigger("dance");
        animator.ResetTrigger("dance");
        host.Step(3);
        Assert.True(animator.IsInState("Walk"));
    }

    [Fact]
    public void Exit_time_transitions_cross_fade_for_their_duration()
    {
        BuildFighter(fade: 0.25f);
        host.Step();
        animator.SetTrigger("Hit");
        host.Step();
        Assert.True(animator.IsInState("Hit"));

        host.StepSeconds(0.5f);
        // Hit has ended after 0.5 s. During the fade the state being entered already counts as the
        // current one, so Idle and isInTransition hold together.
        Assert.True(animator.IsInState("Idle"));
        Assert.True(animator.isInTransition);
        // 0.3 s is more than the 0.25 s fade, so the transition must be over.
        host.StepSeconds(0.3f);
        Assert.False(animator.isInTransition);
    }

    [Fact]
    public void Channels_move_parts_from_their_rest_pose_and_leave_other_properties_alone()
    {
        var controller = new AnimatorController("lift");
        controller.AddState("Lift", Raise("lift", 1f, loop: false, height: 0.5f));
        animator.runtimeAnimatorController = controller;
        // The clip has no channel for rotation, so this value must survive the animation
        // unchanged.
        arm.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        host.StepSeconds(2f);

        // The rest height of 1 plus the clip's 0.5 gives 1.5. The clip ends after 1 s and holds
        // its last pose for the second one.
        Assert.Equal(1.5f, arm.localPosition.Y, 3);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), arm.localRotation);
    }

    [Fact]
    public void Disabling_freezes_the_pose_and_the_clock_and_enabling_goes_on()
    {
        var controller = new AnimatorController("lift");
        // Ten seconds leave the arm still rising after the first one, so a clock that ran on while
        // disabled would change both pose and time.
        controller.AddState("Lift", Raise("lift", 10f, loop: false));
        animator.runtimeAnimatorController = controller;
        host.StepSeconds(1f);
        var pose = arm.localPosition;
        var time = animator.normalizedTime;

        animator.enabled = false;
        host.StepSeconds(2f);
        Assert.Equal(pose, arm.localPosition);
        Assert.Equal(time, animator.normalizedTime);

        animator.enabled = true;
        host.Step();
        // One frame is enough to show that the clip continues upward from the frozen pose instead
        // of starting over.
        Assert.True(arm.localPosition.Y > pose.Y);
    }

    /// <summary>
    /// Four frames of 0.1 s at speed 2 give 0.8 of the 1 s clip. Zero stands still, and a negative
    /// speed does not take the clock below its start.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.8f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void Speed_scales_the_clock(float speed, float expectedNormalizedTime)
    {
        var controller = new AnimatorController("lift");
        controller.AddState("Lift", Raise("lift", 1f, loop: false));
        animator.runtimeAnimatorController = controller;
        animator.speed = speed;

        host.Step(4);

        Assert.Equal(expectedNormalizedTime, animator.normalizedTime, 3);
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_are_logged_once_and_never_throw()
    {
        BuildFighter();
        for (var i = 0; i < 3; i++)
        {
            animator.SetBool("mvoe", true);
            // "move" is declared as a bool, so setting it as a trigger is a mismatch. It must not
            // switch the bool on either, or the figure would leave Idle.
            animator.SetTrigger("move");
            Assert.False(animator.GetBool("mvoe"));
        }
        host.Step();

        // Nine calls in three rounds leave two warnings, one for the unknown name and one for the
        // mistyped one.
        Assert.Equal(2, Warnings());
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("\"mvoe\""));
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Without_a_controller_parameters_are_ignored_with_one_warning()
    {
        animator.SetBool("move", true);
        animator.SetTrigger("dance");
        host.Step(2);

        // Two different parameters are set, yet there is one warning: the missing controller is
        // reported, not each name.
        Assert.Equal(1, Warnings());
        Assert.Equal("", animator.currentStateName);
    }

    [Fact]
    public void Missing_parts_are_reported_once_and_the_other_channels_still_play()
    {
        // The figure has no part called Tail, so this channel cannot be bound.
        var clip = Raise("lift", 1f, loop: false).AnimatePosition("Tail", new Vector3Curve((0f, Vector3.One)));
        var controller = new AnimatorController("lift");
        controller.AddState("Lift", clip);
        animator.runtimeAnimatorController = controller;

        host.StepSeconds(1f);

        Assert.Equal(1, Warnings());
        // The arm still gets its full lift, from the rest height of 1 to 2.
        Assert.Equal(2f, arm.localPosition.Y, 3);
    }
}

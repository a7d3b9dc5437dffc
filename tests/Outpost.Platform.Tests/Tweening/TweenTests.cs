/*
 * Checks single tweens on a stepped host: where they land, how delay, time scale, loops and kills
 * affect them, and what happens when the target is destroyed or a pooled tween is reused. Tests
 * start a tween on the fixture's subject, step a known number of 0.02 s frames and compare the
 * object's state, the callbacks or the handle. Ends are mostly compared exactly and points on the
 * way with a tolerance. Where a midpoint is worked out by hand, the tween is set to linear easing.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Platform.Tests.Tweening;

public sealed class TweenTests : TweenFixture
{
    /// <summary>
    /// These components have no exact binary form, so an end value computed by interpolation could
    /// miss them by a rounding step.
    /// </summary>
    private static readonly Vector3 Target = new(1.1f, -2.3f, 7.7f);

    public static TheoryData<string> Kinds => new() { "move", "local move", "move y", "scale", "jump", "path", "float", "anchor", "color", "fade", "fill" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_completed_tween_lands_exactly_on_its_end_value(string kind)
    {
        // Starts away from each target, so that a check cannot be true before the tween has moved
        // anything.
        subject.transform.position = new Vector3(0.3f, 0.1f, -0.7f);
        var image = subject.AddComponent<Image>();
        var group = subject.AddComponent<CanvasGroup>();
        var value = 0.1f;
        // Each arm starts one tween and pairs it with an exact equality check on the property it
        // drives; the last arm serves "fill".
        Func<bool> landed = kind switch
        {
            "move" => Start(subject.transform.MoveTo(Target, 0.37f), () => subject.transform.position == Target),
            "local move" => Start(subject.transform.MoveLocalTo(Target, 0.37f), () => subject.transform.localPosition == Target),
            "move y" => Start(subject.transform.MoveYTo(5.3f, 0.37f), () => subject.transform.position.Y == 5.3f && subject.transform.position.X == 0.3f),
            "scale" => Start(subject.transform.ScaleTo(2.5f, 0.37f), () => subject.transform.localScale == new Vector3(2.5f)),
            "jump" => Start(subject.transform.JumpTo(Target, 2f, 3, 0.37f), () => subject.transform.position == Target),
            "path" => Start(subject.transform.MoveLocalAlong([new Vector3(3f, 1f, 0f), Target], 0.37f), () => subject.transform.localPosition == Target),
            "float" => Start(Tweens.To(() => value, v => value = v, 0.3f, 0.37f), () => value == 0.3f),
            "anchor" => Start(image.rectTransform.MoveAnchorTo(new Vector2(-12.3f, 45.6f), 0.37f), () => image.rectTransform.anchoredPosition == new Vector2(-12.3f, 45.6f)),
            "color" => Start(image.ColorTo(new Color(0.1f, 0.7f, 0.3f, 0.9f), 0.37f), () => image.color == new Color(0.1f, 0.7f, 0.3f, 0.9f)),
            "fade" => Start(group.FadeTo(0.3f, 0.37f), () => group.alpha == 0.3f),
            _ => Start(image.FillTo(0.3f, 0.37f), () => image.fillAmount == 0.3f),
        };

        // 0.37 s is 18.5 frames, so the tween does not end on a frame boundary. It must still be
        // under way after 10 frames and be exactly on its end value after 20.
        StepSeconds(0.2f);
        Assert.False(landed());
        StepSeconds(0.2f);
        Assert.True(landed());
    }

    private static Func<bool> Start(Tween tween, Func<bool> check)
    {
        // This curve passes its target on the way (about 1.016 at the midpoint), so the tween has
        // to settle on the end value and not merely approach it. The ease is set before the first
        // frame is stepped.
        tween.WithEase(Ease.OutElastic);
        return check;
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_where_the_value_is_when_the_delay_ends()
    {
        var completed = 0;
        subject.transform.MoveXTo(10f, 0.5f).WithDelay(0.5f).WithEase(Ease.Linear).Then(() => completed++);

        StepSeconds(0.3f);
        Assert.Equal(0f, subject.transform.position.X);
        // Moves the object during the delay. The tween must start from 4, so 0.1 s into its 0.5 s
        // it has covered a fifth of the remaining 6 and stands at 5.2.
        subject.transform.position = new Vector3(4f, 0f, 0f);
        StepSeconds(0.3f);
        Assert.Equal(4f + 6f * 0.1f / 0.5f, subject.transform.position.X, 3);
        // Brings the total to 1 s, the delay plus the duration.
        StepSeconds(0.4f);
        Assert.Equal(10f, subject.transform.position.X);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 1f)]
    public void Game_time_tweens_follow_the_time_scale_and_real_time_ones_do_not(bool realTime, float expectedSeconds)
    {
        Time.timeScale = 0.5f;
        var tween = subject.transform.ScaleTo(3f, 1f).InRealTime(realTime);
        var frames = 0;
        // At half speed the 1 s game-time tween needs 100 frames, or 2 s, and the real-time one
        // 50. The cap of 500 ends the loop if the tween never finishes.
        while (tween.IsActive() && frames < 500)
        {
            host.Step();
            frames++;
        }
        Assert.Equal(expectedSeconds, frames * host.FrameTime, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_and_completes(bool complete)
    {
        var completed = 0;
        var tween = subject.transform.MoveXTo(10f, 1f).WithEase(Ease.Linear).Then(() => completed++);
        StepSeconds(0.5f);

        tween.Kill(complete);
        // Enough time for a tween that was still alive to reach 10, so a position of 5 shows that
        // the plain kill really stopped it.
        StepSeconds(0.5f);

        Assert.Equal(complete ? 10f : 5f, subject.transform.position.X, 3);
        Assert.Equal(complete ? 1 : 0, completed);
        Assert.False(tween.IsActive());
        Assert.False(tween.IsPlaying());
    }

    [Fact]
    public void Shakes_move_the_object_and_end_exactly_where_they_started()
    {
        var start = new Vector3(2f, 3f, 4f);
        var turn = Rotation.Euler(10f, 20f, 30f);
        subject.transform.localPosition = start;
        subject.transform.localRotation = turn;
        subject.transform.ShakePosition(0.4f, 10f, 10, 90f, false, true);
        subject.transform.ShakeRotation(0.4f, 30f, 10, 90f, true);

        // A quarter of the way in, both shakes must be visibly off their starting pose. The later
        // 0.32 s goes one frame past their 0.4 s, when the position must be back exactly.
        StepSeconds(0.1f);
        Assert.NotEqual(start, subject.transform.localPosition);
        Assert.True(Rotation.Angle(turn, subject.transform.localRotation) > 0.5f);
        StepSeconds(0.32f);
        Assert.Equal(start, subject.transform.localPosition);
        Assert.Equal(0f, Rotation.Angle(turn, subject.transform.localRotation), 2);
    }

    [Fact]
    public void A_pooled_tweener_shaking_for_the_first_time_allocates_nothing()
    {
        var others = new[] { new GameObject("a").transform, new GameObject("b").transform, new GameObject("c").transform };
        // Two tweeners have shaken before; the third shake below takes one from the pool that never has.
        others[0].ShakePosition(0.5f, 3f, 10, 90f, false, true);
        others[1].ShakeRotation(3f, 30f, 10, 90f, true);
        // Outlasts the longer, 3 s shake, so both tweeners are free again before measuring starts.
        StepSeconds(3.2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Three shakes run at once, one more than have run before. A foreach over an array
        // allocates nothing itself, so the measured bytes belong to the tweens and the step.
        foreach (var other in others)
            other.ShakeRotation(3f, 30f, 10, 90f, true);
        host.Step(); // shakes are laid out on their first frame
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_shake_stops_where_a_new_parent_puts_the_object()
    {
        var seat = new GameObject("Seat");
        seat.transform.position = new Vector3(40f, 2f, -3f);
        subject.transform.localPosition = new Vector3(2f, 3f, 4f);
        subject.transform.ShakePosition(0.5f, 3f, 10, 90f, false, true);
        subject.transform.ShakeRotation(0.5f, 30f, 10, 90f, true);
        StepSeconds(0.1f);

        // Reparents in the middle of both shakes and then sets a new local pose. Shakes that went
        // on, or put back their starting pose at the end, would pull the object off zero and
        // identity.
        subject.transform.SetParent(seat.transform, true);
        subject.transform.localPosition = Vector3.Zero;
        subject.transform.localRotation = Quaternion.Identity;
        // Takes the total to 0.7 s, past the 0.5 s at which the shakes would have ended.
        StepSeconds(0.6f);

        Assert.Equal(Vector3.Zero, subject.transform.localPosition);
        Assert.Equal(Quaternion.Identity, subject.transform.localRotation);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tween_silently()
    {
        var completed = false;
        var tween = subject.transform.MoveTo(Target, 1f).Then(() => completed = true);
        StepSeconds(0.2f);

        EngineObject.Destroy(subject);
        // The tween had 0.8 s left, so this passes the moment it would have completed and called
        // back. The error count shows that the missing target was not reported as a failure.
        StepSeconds(1.2f);

        Assert.False(tween.IsActive());
        Assert.False(completed);
        Assert.Equal(0, host.Engine.ErrorCount);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_pooled_state()
    {
        var first = subject.transform.MoveXTo(1f, 0.1f);
        // Lets the first tween end, so its pooled state is free for the second one to take.
        StepSeconds(0.2f);
        var second = subject.transform.MoveYTo(5f, 1f);

        // If the old handle still reached the shared state, this would complete the second tween
        // at once and it would no longer be active.
        first.Kill(complete: true);
        first.WithEase(Ease.InBounce);

        Assert.True(second.IsActive());
        StepSeconds(1f);
        Assert.Equal(5f, subject.transform.position.Y);
    }

    [Fact]
    public void Yoyo_loops_come_back_and_infinite_loops_keep_running()
    {
        // Two loops of 0.5 s: out to 4, then back to 0. The turning point gets a tolerance, but
        // the end must be exactly the start value.
        subject.transform.MoveXTo(4f, 0.5f).WithLoops(2, LoopType.Yoyo);
        // A count of -1 means no end; the 1 s stepped below is ten rounds of this tween.
        var forever = Tweens.To(() => 0f, _ => { }, 1f, 0.1f).WithLoops(-1);

        StepSeconds(0.5f);
        Assert.Equal(4f, subject.transform.position.X, 3);
        StepSeconds(0.5f);
        Assert.Equal(0f, subject.transform.position.X);
        Assert.True(forever.IsActive());
    }

    [Fact]
    public void On_update_runs_every_step_and_a_coroutine_can_wait_for_completion()
    {
        var updates = 0;
        var tween = subject.transform.ScaleTo(2f, 0.2f).OnEachStep(() => updates++);
        // The wait object is polled directly through keepWaiting, which is what a coroutine
        // yielding it would depend on.
        var wait = tween.WaitForCompletion();

        Assert.True(wait.keepWaiting);
        StepSeconds(0.2f);
        // 0.2 s at 0.02 s per frame is ten steps, the final one included.
        Assert.Equal(10, updates);
        Assert.False(wait.keepWaiting);
    }

    [Fact]
    public void Euler_rotations_take_the_short_way_unless_asked_to_spin()
    {
        subject.transform.RotateLocalTo(new Vector3(0f, 0f, 350f), 0.2f).WithEase(Ease.Linear);
        StepSeconds(0.1f);
        // From 0 to 350 degrees the short way is 10 degrees backwards, so halfway is -5, which
        // reads as 355.
        Assert.Equal(355f, subject.transform.localEulerAngles.Z, 1);
        StepSeconds(0.1f);

        var spinner = new GameObject("spinner");
        spinner.transform.RotateLocalTo(new Vector3(0f, 0f, 720f), 0.2f, RotateMode.FastBeyond360).WithEase(Ease.Linear);
        StepSeconds(0.1f);
        // Half of 720 degrees is one full turn, so the spinner is compared with a 360 degree
        // rotation by angle and not by its Euler values.
        Assert.Equal(0f, Rotation.Angle(spinner.transform.localRotation, Rotation.Euler(0f, 0f, 360f)), 1);
    }

    [Fact]
    public void DOKill_kills_the_tweens_of_one_object_only()
    {
        var other = new GameObject("other");
        subject.transform.MoveXTo(1f, 1f);
        subject.transform.ScaleTo(2f, 1f);
        var kept = other.transform.MoveXTo(1f, 1f);

        // The return value counts the tweens killed, here the move and the scale. The same kind of
        // move on the other object must survive.
        Assert.Equal(2, subject.transform.KillTweens());
        Assert.False(Tweens.IsTweening(subject.transform));
        Assert.True(kept.IsActive());
    }
}

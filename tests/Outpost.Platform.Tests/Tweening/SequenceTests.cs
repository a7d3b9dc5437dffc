/*
 * Checks the order of items in a tween sequence and that killing the sequence also ends its
 * children. It uses the host and subject of TweenFixture, stepping in 0.02 s frames.
 */
using Outpost.Platform.Tweening;

namespace Outpost.Platform.Tests.Tweening;

public sealed class SequenceTests : TweenFixture
{
    [Fact]
    public void Appended_items_run_one_after_another_joined_ones_together_and_callbacks_fire_once_in_order()
    {
        var marks = new List<string>();
        // The joined scale outlasts the first move and runs to 0.4 s. Counted from there, the wait
        // ends at 0.5 s and the Y move at 0.7 s; the steps below add up to 0.72 s.
        var sequence = Tweens.Sequence()
            .Add(subject.transform.MoveXTo(2f, 0.2f).Then(() => marks.Add("x")))
            .With(subject.transform.ScaleTo(3f, 0.4f))
            .Wait(0.1f)
            .Call(() => marks.Add("callback"))
            .Add(subject.transform.MoveYTo(1f, 0.2f))
            .Then(() => marks.Add("done"));

        StepSeconds(0.2f);
        Assert.Equal(2f, subject.transform.position.X);
        Assert.Equal(0f, subject.transform.position.Y);
        StepSeconds(0.2f);
        Assert.Equal(3f, subject.transform.localScale.X);
        StepSeconds(0.32f);

        Assert.Equal(1f, subject.transform.position.Y);
        Assert.Equal(["x", "callback", "done"], marks);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void Killing_a_sequence_stops_its_children()
    {
        var child = subject.transform.MoveXTo(2f, 1f);
        var sequence = Tweens.Sequence().Add(child);
        StepSeconds(0.2f);

        sequence.Kill();
        // Read after the kill, so any later movement by the child shows as a difference.
        var x = subject.transform.position.X;
        StepSeconds(0.5f);

        Assert.False(child.IsActive());
        Assert.Equal(x, subject.transform.position.X);
    }
}

using System.Collections;

namespace Outpost.Platform.Timing;

/// <summary>
/// A coroutine built once from steps and started again and again, so a sequence run on every hit or
/// every spawn allocates nothing, where an iterator method makes a new object on every call:
/// <code>
/// shooting = new TimedSequence().StopUnless(IsAlive).Call(PickWait).Wait(wait).Call(Shoot).Loop();
/// StartCoroutine(shooting.Restart());
/// </code>
/// It runs as the same steps written as an iterator would. Build its delegates once: a method group
/// makes a new delegate every time it is read. Restart it only once its last run has ended or been
/// stopped; two runs at once would share one position.
/// </summary>
public sealed class TimedSequence : IEnumerator
{
    private readonly List<Step> steps = [];
    private int next;
    private object? current;

    public object? Current => current;

    /// <summary>Runs <paramref name="action"/> and goes straight on to the next step.</summary>
    public TimedSequence Call(Action action) => Add(new Step(StepKind.Call, action, null, null));

    /// <summary>Yields <paramref name="instruction"/> as an iterator would: a wait object, another coroutine, or null for the next frame.</summary>
    public TimedSequence Wait(object? instruction) => Add(new Step(StepKind.Wait, null, instruction, null));

    /// <summary>Calls <paramref name="step"/> now and once a frame after, for as long as it returns true.</summary>
    public TimedSequence EachFrameWhile(Func<bool> step) => Add(new Step(StepKind.EachFrameWhile, null, null, step));

    /// <summary>Ends the run here, skipping the steps after it, when <paramref name="condition"/> is false.</summary>
    public TimedSequence StopUnless(Func<bool> condition) => Add(new Step(StepKind.StopUnless, null, null, condition));

    /// <summary>Goes back to the first step. Some step before it must wait, or the loop would never let the frame end.</summary>
    public TimedSequence Loop()
    {
        foreach (var step in steps)
        {
            if (step.kind is StepKind.Wait or StepKind.EachFrameWhile)
                return Add(new Step(StepKind.Loop, null, null, null));
        }
        throw new InvalidOperationException("A looping sequence needs a step that waits before it loops.");
    }

    /// <summary>Rewinds the sequence to its first step and hands it back for <c>StartCoroutine</c>.</summary>
    public IEnumerator Restart()
    {
        next = 0;
        current = null;
        return this;
    }

    public bool MoveNext()
    {
        while (next < steps.Count)
        {
            var step = steps[next];
            switch (step.kind)
            {
                case StepKind.Call:
                    next++;
                    step.action!();
                    break;
                case StepKind.Wait:
                    next++;
                    current = step.instruction;
                    return true;
                case StepKind.EachFrameWhile:
                    if (step.condition!())
                    {
                        current = null;
                        return true;
                    }
                    next++;
                    break;
                case StepKind.StopUnless:
                    if (!step.condition!())
                        next = steps.Count;
                    else
                        next++;
                    break;
                case StepKind.Loop:
                    next = 0;
                    break;
            }
        }
        current = null;
        return false;
    }

    void IEnumerator.Reset() => Restart();

    private TimedSequence Add(Step step)
    {
        if (steps.Count > 0 && steps[^1].kind == StepKind.Loop)
            throw new InvalidOperationException("Nothing runs after a sequence's loop.");
        steps.Add(step);
        return this;
    }

    private enum StepKind
    {
        Call,
        Wait,
        EachFrameWhile,
        StopUnless,
        Loop,
    }

    private readonly record struct Step(StepKind kind, Action? action, object? instruction, Func<bool>? condition);
}

using System.Collections;

namespace Outpost.Platform.Timing;

/// <summary>
/// A timed sequence of a call, one wait and another call, made once and started again and again, so
/// a sequence run on every hit allocates nothing: <c>StartCoroutine(damageNumber.Restart())</c>. It runs
/// as the same sequence written as an iterator would: <paramref name="before"/> when started, then
/// <paramref name="after"/> when the wait is over. Restart it only once its last run has ended or been
/// stopped; two runs at once would share one position.
/// </summary>
public sealed class DelayedCall(Action? before, object? wait, Action after) : IEnumerator
{
    private int step;

    public object? Current => step == 1 ? wait : null;

    /// <summary>Rewinds the sequence to its start and hands it back for <c>StartCoroutine</c>.</summary>
    public IEnumerator Restart()
    {
        step = 0;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                before?.Invoke();
                return true;
            case 1:
                step = 2;
                after();
                return false;
            default:
                return false;
        }
    }

    void IEnumerator.Reset() => step = 0;
}

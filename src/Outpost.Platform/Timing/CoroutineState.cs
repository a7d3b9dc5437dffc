using System.Collections;
using Outpost.Platform.Core;

namespace Outpost.Platform.Timing;

/// <summary>The pooled state behind a <see cref="Coroutine"/> handle: its routine and what it waits for.</summary>
internal sealed class CoroutineState
{
    /// <summary>Changes whenever the state is recycled, which stales every handle on its previous use.</summary>
    public int id;
    public bool done;
    public Behaviour? owner;
    public IEnumerator? routine;
    public CoroutineWait wait;
    public double resumeAt;
    public object? waitTarget;

    /// <summary>The coroutine waited for, with its id then, when <see cref="wait"/> is <see cref="CoroutineWait.OtherCoroutine"/>.</summary>
    public Coroutine waitFor;
    public int yieldedOnFrame;
    public long yieldedOnFixedStep;

    public void Begin(int newId, Behaviour by, IEnumerator sequence)
    {
        id = newId;
        done = false;
        owner = by;
        routine = sequence;
    }

    /// <summary>Lets go of everything the finished coroutine held, so the pool keeps no game objects alive.</summary>
    public void Clear(int staleId)
    {
        id = staleId;
        owner = null;
        routine = null;
        waitTarget = null;
        waitFor = default;
    }
}

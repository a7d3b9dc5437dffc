using System.Collections;
using Outpost.Platform.Core;

namespace Outpost.Platform.Timing;

/// <summary>A running timed sequence; yield it from another coroutine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    internal Behaviour owner { get; }

    internal IEnumerator routine { get; }

    internal CoroutineWait wait;
    internal double resumeAt;
    internal object? waitTarget;
    internal int yieldedOnFrame;
    internal long yieldedOnFixedStep;

    /// <summary>Finished, stopped, or failed with an exception.</summary>
    public bool IsDone { get; internal set; }
}

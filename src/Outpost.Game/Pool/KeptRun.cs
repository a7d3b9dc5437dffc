using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.Pool;

/// <summary>One run of a timed sequence that a <see cref="KeptRuns{TRun}"/> starts again once it is over; subclasses add the run's own values.</summary>
internal abstract class KeptRun
{
    private Coroutine coroutine;

    protected KeptRun() => sequence = new TimedSequence();

    /// <summary>The steps, built once by the subclass.</summary>
    protected readonly TimedSequence sequence;

    /// <summary>Ended or stopped (a run never started reads as over too).</summary>
    public bool IsOver => coroutine.IsDone;

    public void StartOn(Behaviour owner) => coroutine = owner.StartCoroutine(sequence.Restart());
}

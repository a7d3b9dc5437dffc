namespace Outpost.Platform.Timing;

/// <summary>
/// One run of a per-event sequence kept by <see cref="SequenceRuns{TRun}"/>: its steps, built once, and what it
/// carries from its start. A run that carries nothing is this class itself; one that does derives from it and
/// adds its steps to <see cref="steps"/> in its constructor.
/// </summary>
public class SequenceRun
{
    public SequenceRun(TimedSequence steps) => this.steps = steps;

    protected SequenceRun() => steps = new TimedSequence();

    public TimedSequence steps { get; }

    /// <summary>The coroutine of its latest start; done once that run has ended or been stopped (a run never started reads as done too).</summary>
    internal Coroutine handle;
}

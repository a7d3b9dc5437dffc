using Outpost.Platform.Core;

namespace Outpost.Platform.Timing;

/// <summary>
/// Runs of a per-event sequence that may start again before its last run is over (a fuse lit twice, a caption
/// over another, a hit flash): each start takes a run that has ended, so every run goes on by itself, in the
/// order started, with its own values, as an iterator's would. A run is built only when all are busy, so a
/// steady rhythm of starts allocates nothing.
/// </summary>
public sealed class SequenceRuns<TRun> where TRun : SequenceRun
{
    private readonly Behaviour owner;
    private readonly Func<TRun> build;
    private readonly List<TRun> runs;

    /// <param name="ahead">Runs built at once, for as many overlapping starts as are expected.</param>
    public SequenceRuns(Behaviour owner, Func<TRun> build, int ahead)
    {
        this.owner = owner;
        this.build = build;
        runs = new List<TRun>(ahead);
        Prepare(ahead);
    }

    /// <summary>Builds runs until there are <paramref name="count"/>, for when the number to expect is known only later.</summary>
    public void Prepare(int count)
    {
        while (runs.Count < count)
            runs.Add(build());
    }

    /// <summary>A run that is not going, for its caller to fill in before <see cref="Start"/>.</summary>
    public TRun Idle()
    {
        foreach (var run in runs)
        {
            if (run.handle.IsDone)
                return run;
        }
        var made = build();
        runs.Add(made);
        return made;
    }

    public void Start(TRun run) => run.handle = owner.StartCoroutine(run.steps.Restart());

    /// <summary>Starts a run that carries nothing of its own.</summary>
    public void StartIdle() => Start(Idle());
}

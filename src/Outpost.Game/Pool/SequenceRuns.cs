using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.Pool;

/// <summary>
/// Runs of a per-event sequence that may start again before its last run is over (a fuse lit twice, a caption
/// over another): each start takes a run that has ended, so every run goes on by itself, in the order started,
/// as an iterator's would. A run is built only when all are busy; the first few are built with their owner.
/// </summary>
internal sealed class SequenceRuns<TRun> where TRun : SequenceRun
{
    private readonly Behaviour owner;
    private readonly Func<TRun> build;
    private readonly List<TRun> runs;

    public SequenceRuns(Behaviour owner, Func<TRun> build, int ahead)
    {
        this.owner = owner;
        this.build = build;
        runs = new List<TRun>(ahead);
        for (var i = 0; i < ahead; i++)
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

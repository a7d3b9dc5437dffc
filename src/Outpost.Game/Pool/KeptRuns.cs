namespace Outpost.Game.Pool;

/// <summary>
/// The runs of a timed sequence that may start again before its last run is over, as an iterator method
/// could: each start takes a run that is over, or makes one more, so overlapping runs keep their own
/// place and values and a steady rhythm of starts allocates nothing.
/// </summary>
internal sealed class KeptRuns<TRun>(Func<TRun> make) where TRun : KeptRun
{
    private readonly List<TRun> runs = [];

    /// <summary>Makes runs ahead until there are <paramref name="count"/>, so that as many may overlap before a start allocates.</summary>
    public void Prepare(int count)
    {
        while (runs.Count < count)
            runs.Add(make());
    }

    /// <summary>A run that is over, to be given its values and started at once (until then it still reads as over).</summary>
    public TRun Free()
    {
        foreach (var run in runs)
        {
            if (run.IsOver)
                return run;
        }
        var made = make();
        runs.Add(made);
        return made;
    }
}

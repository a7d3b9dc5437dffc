namespace Outpost.Autoplay.Reporting;

/// <summary>What a bot run wrote down: every level, and the health of the run as a whole.</summary>
public sealed record RunReport
{
    public IReadOnlyList<LevelRecord> Levels { get; init; } = [];

    public int Frames { get; init; }

    /// <summary>Exceptions caught in game code, plus one if the run itself failed.</summary>
    public int Exceptions { get; init; }

    /// <summary>Error-level log lines (exceptions included), the first ones in full.</summary>
    public int ErrorLines { get; init; }

    public IReadOnlyList<string> Errors { get; init; } = [];

    /// <summary>Simulation time per frame (no rendering).</summary>
    public FrameTimeStats FrameTimeMs { get; init; } = FrameTimeStats.Empty;

    public float TimeScale { get; init; } = 1f;

    public int Seed { get; init; }

    /// <summary>Failure when anything threw or logged an error, success otherwise.</summary>
    public int ExitCode => Exceptions == 0 && ErrorLines == 0 ? ExitCodes.Success : ExitCodes.Failure;
}

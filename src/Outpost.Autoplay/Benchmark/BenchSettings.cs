using Outpost.Game.Flow;

namespace Outpost.Autoplay.Benchmark;

/// <summary>How a benchmark run is set up: the host, the screen, how long to measure and where to write the report.</summary>
public sealed record BenchSettings
{
    /// <summary>Measure headless only; otherwise the window, falling back to headless when none can open.</summary>
    public bool Headless { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Frames to measure after the warm-up; null measures <see cref="BenchmarkRun.DefaultFrames"/>.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the JSON report here; null prints the table only.</summary>
    public string? ReportPath { get; init; }

    public int Seed { get; init; }

    /// <summary>The kind of stage played; a scene that cannot build it plays a normal stage instead.</summary>
    public LevelType Stage { get; init; } = LevelType.normal;

    /// <summary>The saved stage counter that starts a stage of the kind: the cycle is three normal stages, the tank stage, the boss stage.</summary>
    public static int StageCounterOf(LevelType stage) => stage switch
    {
        LevelType.tank => 3,
        LevelType.boss => 4,
        _ => 0,
    };
}

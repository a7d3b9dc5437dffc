using Outpost.Autoplay.Reporting;

namespace Outpost.Autoplay.Benchmark;

/// <summary>The figures of one benchmark run, as printed and as written to the JSON report.</summary>
public sealed record BenchReport
{
    /// <summary>"headless" or "window".</summary>
    public string Host { get; init; } = "headless";

    public int Level { get; init; }

    /// <summary>Measured frames, after the warm-up.</summary>
    public int Frames { get; init; }

    public FrameTimeStats SimulationMs { get; init; } = FrameTimeStats.Empty;

    /// <summary>Drawing and buffer swap; null headless.</summary>
    public FrameTimeStats? RenderMs { get; init; }

    /// <summary>Draw calls of the last frame; null headless.</summary>
    public int? DrawCalls { get; init; }

    /// <summary>The frame that loads the game scene again, start to end.</summary>
    public double SceneReloadMs { get; init; }

    public double PeakWorkingSetMb { get; init; }

    /// <summary>Managed bytes allocated per measured frame, all threads.</summary>
    public double BytesAllocatedPerFrame { get; init; }

    public int Exceptions { get; init; }

    public int ErrorLines { get; init; }

    public IReadOnlyList<string> Errors { get; init; } = [];
}

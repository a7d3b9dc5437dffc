using Outpost.Autoplay.Reporting;
using Outpost.Game.Flow;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Physics;

namespace Outpost.Autoplay.Benchmark;

/// <summary>The figures of one benchmark run, as printed and as written to the JSON report.</summary>
public sealed record BenchReport
{
    /// <summary>"headless" or "window".</summary>
    public string Host { get; init; } = "headless";

    public int Level { get; init; }

    /// <summary>The window's (or the headless screen's) size in pixels.</summary>
    public int ScreenWidth { get; init; }

    public int ScreenHeight { get; init; }

    public LevelType Stage { get; init; }

    /// <summary>Measured frames, after the warm-up.</summary>
    public int Frames { get; init; }

    public FrameTimeStats SimulationMs { get; init; } = FrameTimeStats.Empty;

    /// <summary>Drawing and buffer swap; null headless.</summary>
    public FrameTimeStats? RenderMs { get; init; }

    /// <summary>Draw calls of the last frame; null headless.</summary>
    public int? DrawCalls { get; init; }

    /// <summary>Triangles of the last frame; null headless.</summary>
    public int? Triangles { get; init; }

    /// <summary>Drawing time per phase (scene, effects, interface, present); null headless.</summary>
    public RenderBreakdown? RenderPhases { get; init; }

    /// <summary>Physics steps per measured frame: 0.83 at 60 frames per second, more when frames take longer.</summary>
    public double FixedStepsPerFrame { get; init; }

    /// <summary>Game seconds per second of simulation work over the measured frames: headless, how much faster than real time the game runs.</summary>
    public double RealTimeFactor { get; init; }

    /// <summary>Milliseconds from the process's start to the end of the first frame (on screen, in the window).</summary>
    public double FirstFrameMs { get; init; }

    /// <summary>Our physics layer over plain Jitter2 on the same bodies, stepped in turns; null when not measured.</summary>
    public PhysicsOverhead? PhysicsOverhead { get; init; }

    /// <summary>Spread of a falling crate's drawn motion from frame to frame at 60 frames per second, interpolated (0.1 is 10 % of the mean).</summary>
    public double MotionSpread { get; init; }

    /// <summary>Frames in which that crate did not move on screen.</summary>
    public int MotionStillFrames { get; init; }

    /// <summary>The frame that loads the game scene again, start to end.</summary>
    public double SceneReloadMs { get; init; }

    public double PeakWorkingSetMb { get; init; }

    /// <summary>Managed bytes allocated per measured frame, all threads.</summary>
    public double BytesAllocatedPerFrame { get; init; }

    /// <summary>Managed bytes the frame loop allocated per frame, the bot's screen reading left out.</summary>
    public double GameBytesPerFrame { get; init; }

    /// <summary>Of <see cref="GameBytesPerFrame"/>, what Jitter2's own step allocated per frame.</summary>
    public double SolverBytesPerFrame { get; init; }

    /// <summary>What the frame the fight ended in allocated (left out of <see cref="GameBytesPerFrame"/>); 0 when the frames ran out first.</summary>
    public long FightEndingBytes { get; init; }

    /// <summary>Managed bytes the bot's reading of the screen allocated per frame.</summary>
    public double BotBytesPerFrame { get; init; }

    /// <summary>Milliseconds per frame the bot spent reading the screen and deciding (part of the simulation figure).</summary>
    public double BotMsPerFrame { get; init; }

    /// <summary>The call sites that allocated during the measured frames, the most first.</summary>
    public IReadOnlyList<ProfileLine> AllocatingSites { get; init; } = [];

    /// <summary>Time and allocations per phase of the frame loop.</summary>
    public IReadOnlyList<ProfileLine> Phases { get; init; } = [];

    /// <summary>The call sites that took the most time per frame.</summary>
    public IReadOnlyList<ProfileLine> SlowestSites { get; init; } = [];

    public int Exceptions { get; init; }

    public int ErrorLines { get; init; }

    public IReadOnlyList<string> Errors { get; init; } = [];
}

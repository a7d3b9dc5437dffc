using System.Diagnostics;
using Outpost.Autoplay.Reporting;
using Outpost.Autoplay.Session;
using Outpost.Content;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Hosting.Window;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Runtime;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;

namespace Outpost.Autoplay.Benchmark;

/// <summary>
/// The bot plays a heavy stage (level 30: the most enemy groups and barrels) from a temporary data
/// folder, never the player's saves, while the frames of its fight are timed; then plays the same fight
/// again with every call site measured on its own, to name where time and allocations go, and loads
/// the scene once more to time a reload. In the window the drawing is timed apart from the simulation.
/// </summary>
public static class BenchmarkRun
{
    public const int Level = 30;
    public const int WarmUpFrames = 120;
    public const int DefaultFrames = 1800;

    /// <summary>
    /// The runtime first compiles code quickly and recompiles what runs often on a worker thread, which
    /// takes a while to catch up with a fast headless host. A throwaway play of this long comes first, so
    /// the measured play runs the final versions.
    /// </summary>
    public static readonly TimeSpan CompilerWarmUp = TimeSpan.FromSeconds(4);

    // The warm-up also plays one stage to its end, in the window too, where 4 s is a few hundred frames: the
    // physics library's sets and the kept bodies grow to what a fight needs once, and that is set-up, not
    // steady play. A stage that never ends stops the warm-up here.
    private const int MaxWarmUpFrames = 20_000;

    private const int ProfilerWarmUpFrames = 2;

    public static int Run(BenchSettings settings)
    {
        var data = Directory.CreateTempSubdirectory("outpost-bench-").FullName;
        try
        {
            var report = (settings.Headless ? null : InWindow(settings, data)) ?? Headless(settings, data);
            report = WithEngineProbes(report);
            Console.WriteLine(BenchTableWriter.Format(report));
            if (settings.ReportPath is not null && !ReportWriter.TryWrite(settings.ReportPath, report))
                return ExitCodes.Failure;
            return report.Exceptions == 0 && report.ErrorLines == 0 ? ExitCodes.Success : ExitCodes.Failure;
        }
        finally
        {
            TryDelete(data);
        }
    }

    /// <summary>Rounds and steps of the physics overhead measurement: short, since its spread is printed with it.</summary>
    public const int PhysicsRounds = 5;

    public const int PhysicsSteps = 250;

    public const int MotionFrameRate = 60;

    /// <summary>The figures measured on small scenes of their own, each in a fresh headless engine once the game's host is gone.</summary>
    private static BenchReport WithEngineProbes(BenchReport report)
    {
        var (spread, still) = MotionSmoothnessProbe.Measure(MotionFrameRate, RigidbodyInterpolation.Interpolate);
        return report with
        {
            PhysicsOverhead = PhysicsOverheadProbe.Measure(PhysicsRounds, PhysicsSteps),
            MotionSpread = spread,
            MotionStillFrames = still,
        };
    }

    private static BenchReport Headless(BenchSettings settings, string data)
    {
        var errors = new ErrorCollector();
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Seed = settings.Seed,
            ScreenWidth = settings.Width,
            ScreenHeight = settings.Height,
            DataDirectory = data,
            ForwardLog = errors,
        });
        var session = new AutoplaySession(host.Engine, errors, levelsToPlay: null);
        return Measure("headless", host.Engine, session, errors, settings, (frames, stopWhen) => AutoplayLoop.Run(host, session, frames, stopWhen), () => null, null);
    }

    /// <summary>Null when no window can be opened; the headless run then stands in.</summary>
    private static BenchReport? InWindow(BenchSettings settings, string data)
    {
        var errors = new ErrorCollector();
        WindowHost host;
        try
        {
            host = new WindowHost(new WindowHostOptions { Width = settings.Width, Height = settings.Height, DataDirectory = data, Seed = settings.Seed, ForwardLog = errors });
        }
        catch (Exception e) when (e is NoDisplayException or InvalidOperationException)
        {
            Console.Error.WriteLine($"outpost: {e.Message} Benchmarking headless only.");
            return null;
        }
        using (host)
        {
            var session = new AutoplaySession(host.Engine, errors, levelsToPlay: null);
            // Uncapped frames, so the figures are the work of a frame and not the wait for the next.
            Action uncapped = () => host.Engine.TargetFrameRate = 0;
            return Measure("window", host.Engine, session, errors, settings,
                (frames, stopWhen) => AutoplayLoop.Run(host, session, frames, uncapped, stopWhen),
                () => host.RenderStats,
                new RenderPhaseTiming(host));
        }
    }

    /// <summary>
    /// Steady play is the fight itself: it starts <see cref="WarmUpFrames"/> after the stage's play began
    /// (the start, the mount and the first groups set off) and ends with the fight, the result screens
    /// and the next stage's set-up left out.
    /// </summary>
    private static bool FightOn() => LevelManager.instance is { } level && level.IsAlive() && level.isPlaying;

    private static bool FightOver() => !FightOn();

    /// <summary>The stage loaded afresh from the saved level, played up to steady play.</summary>
    private static void PlayToSteadyFight(LevelType stage, AutoplaySession session, Action<int, Func<bool>?> runTo)
    {
        // Each warm-up's wins leave progress behind (coins, purchases, the world the next stage is in), so
        // every play starts from a fresh save instead.
        Preferences.DeleteAll();
        SaveStage(stage);
        SceneManager.LoadScene(0);
        runTo(session.Frames + 1, null); // the load happens with the next frame
        runTo(session.Frames + MaxFramesToFight, FightOn);
        runTo(session.Frames + WarmUpFrames, FightOver);
    }

    /// <summary>The bot presses start within a second or two; a stage that has not begun by then never will.</summary>
    private const int MaxFramesToFight = 1200;

    private static BenchReport Measure(string hostName, Engine engine, AutoplaySession session, ErrorCollector errors, BenchSettings settings, Action<int, Func<bool>?> runTo,
        Func<RenderStats?> renderStats, RenderPhaseTiming? renderPhases)
    {
        SaveStage(settings.Stage);
        GameScenes.AddTo(engine);
        runTo(1, null);
        var firstFrameMs = SinceProcessStart();
        var warming = Stopwatch.StartNew();
        while ((warming.Elapsed < CompilerWarmUp || session.Watcher.LevelsEnded == 0) && session.Frames < MaxWarmUpFrames && !session.Done)
            runTo(session.Frames + WarmUpFrames, null);
        PlayToSteadyFight(settings.Stage, session, runTo);

        // Phases only while measuring: timing every call would add its own cost to the figures.
        var profiler = new FrameProfiler { Recording = true, PerCallSite = false };
        engine.Profiler = profiler;
        var from = session.Frames;
        var gameTimeBefore = Time.time;
        var stepsBefore = engine.FixedStepCount;
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var physics = engine.GetSystem<PhysicsWorld>();
        var solverBefore = physics?.BytesInSolver ?? 0;
        runTo(from + (settings.Frames ?? DefaultFrames), FightOver);
        engine.Profiler = null;
        // The frame the fight ended in is the stage's ending (its result saved and reported, the panels
        // brought in), not steady play: its bytes are reported apart.
        var endingBytes = FightOver() ? profiler.DropLastFrame() : 0;
        var measured = Math.Max(session.Frames - from, 1);
        var stepsPerFrame = (engine.FixedStepCount - stepsBefore) / (double)measured;
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        var solverBytes = (physics?.BytesInSolver ?? 0) - solverBefore;
        var stats = renderStats();
        var render = session.RenderMilliseconds.Count > 0 ? FrameTimeStats.Of(From(session.RenderMilliseconds, from)) : null;
        var simulationTimes = From(session.SimulationMilliseconds, from);
        var simulation = FrameTimeStats.Of(simulationTimes);
        var realTimeFactor = (Time.time - gameTimeBefore) / Math.Max(simulationTimes.Sum() / 1000.0, 1e-9);

        // The same steady play once more, timed call by call and, in the window, phase by phase.
        PlayToSteadyFight(settings.Stage, session, runTo);
        var sites = new FrameProfiler();
        engine.Profiler = sites;
        // The loop's call-by-call paths run here for the first time; their first-use costs are not the game's.
        runTo(session.Frames + ProfilerWarmUpFrames, FightOver);
        sites.Recording = true;
        var callSitesTo = session.Frames + measured;
        renderPhases?.Begin();
        runTo(session.Frames + Math.Min(measured, RenderPhaseTiming.Frames), FightOver);
        var breakdown = renderPhases?.End();
        runTo(callSitesTo, FightOver);
        engine.Profiler = null;
        if (FightOver())
            sites.DropLastFrame();

        SceneManager.LoadScene(0);
        var reloadFrame = session.Frames;
        runTo(reloadFrame + 1, null);
        var reloadMs = session.Frames > reloadFrame ? session.SimulationMilliseconds[reloadFrame] : 0;
        if (session.RenderMilliseconds.Count > reloadFrame)
            reloadMs += session.RenderMilliseconds[reloadFrame];

        var run = session.Report(1f, 0);
        var allocation = AllocationCheck.Of(profiler, sites);
        return new BenchReport
        {
            Host = hostName,
            Level = Level,
            ScreenWidth = settings.Width,
            ScreenHeight = settings.Height,
            Stage = settings.Stage,
            Frames = measured,
            SimulationMs = simulation,
            RealTimeFactor = realTimeFactor,
            FixedStepsPerFrame = stepsPerFrame,
            FirstFrameMs = firstFrameMs,
            RenderMs = render,
            DrawCalls = stats?.DrawCalls,
            Triangles = stats?.Triangles,
            RenderPhases = breakdown,
            SceneReloadMs = reloadMs,
            PeakWorkingSetMb = PeakWorkingSetMb(),
            BytesAllocatedPerFrame = allocated / (double)measured,
            GameBytesPerFrame = allocation.GameBytesPerFrame,
            SolverBytesPerFrame = solverBytes / (double)measured,
            FightEndingBytes = endingBytes,
            BotBytesPerFrame = allocation.BotBytesPerFrame,
            BotMsPerFrame = allocation.BotMsPerFrame,
            AllocatingSites = allocation.Sites,
            Phases = profiler.Phases(),
            SlowestSites = Slowest(sites.CallSites(), 8),
            Exceptions = run.Exceptions,
            ErrorLines = run.ErrorLines,
            Errors = errors.Lines,
        };
    }

    private static List<ProfileLine> Slowest(IReadOnlyList<ProfileLine> sites, int count)
    {
        var sorted = new List<ProfileLine>(sites);
        sorted.Sort(static (a, b) => b.MsPerFrame.CompareTo(a.MsPerFrame));
        return sorted.GetRange(0, Math.Min(count, sorted.Count));
    }

    /// <summary>Saved progress of a player on level 30 at a stage of the given kind, in the temporary folder's preferences.</summary>
    private static void SaveStage(LevelType stage)
    {
        Preferences.SetInt(GameManager.levelSaveId, Level);
        Preferences.SetInt(LevelManager.levelStateNumberID, BenchSettings.StageCounterOf(stage));
        Preferences.Flush();
    }

    private static List<double> From(IReadOnlyList<double> values, int start)
    {
        var tail = new List<double>(Math.Max(values.Count - start, 0));
        for (var i = start; i < values.Count; i++)
            tail.Add(values[i]);
        return tail;
    }

    private static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    private static double PeakWorkingSetMb()
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the benchmark's data folder {folder}: {e.Message}");
        }
    }
}

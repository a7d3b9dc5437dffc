/*
 * Picks one way to run the game from the parsed options and returns the exit code. Run handles the
 * benchmark and the headless replay first, because they do not use the player's data folder, then
 * locks that folder for notifications, a headless run or a window. Both hosts follow the same
 * path: create the host, start any recording, add the scenes, run the frames, then finish the
 * recording with the run's exit code. Bot runs pass through Finish for their summary and report.
 */
using System.Reflection;
using Outpost.Autoplay;
using Outpost.Autoplay.Benchmark;
using Outpost.Autoplay.Reporting;
using Outpost.Autoplay.Session;
using Outpost.CommandLine;
using Outpost.Content;
using Outpost.Game.Flow;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Hosting.Window;
using Outpost.Platform.Replay;
using Outpost.Platform.Services;

namespace Outpost;

/// <summary>Starts the game in the host the command line asked for.</summary>
public static class GameLauncher
{
    /// <summary>
    /// Cuts build metadata off at the first plus sign: "1.2.0+abc" becomes "1.2.0". Without the
    /// attribute the whole chain is null and "0" is used.
    /// </summary>
    public static string Version =>
        typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    public static int Run(LaunchOptions options)
    {
        // The pictures are painted on worker threads while the data folder, the window and the scene come up.
        GameScenes.Prepare();
        // Chosen once and handed on, so the log, the report and the recording all name the seed
        // the host was given.
        var seed = options.Seed ?? Environment.TickCount;
        if (options.Bench)
            return BenchmarkRun.Run(BenchSettingsOf(options, seed));
        InputRecording? recording = null;
        // The assignment inside the condition loads the file only when a replay was asked for.
        // Past this line, a null recording means an ordinary run.
        if (options.ReplayPath is not null && (recording = RecordedRuns.Load(options)) is null)
            return ExitCodes.BadRecording;
        // A headless replay keeps its save in memory and writes nothing, so it needs no data folder.
        if (recording is not null && options.Headless)
            return RecordedRuns.ReplayHeadless(recording);
        var dataDirectory = DataFolder.Resolve(options.DataDirectory);
        // The lock is held until Run returns, which covers the whole game because the hosts run
        // inside the final return statement.
        using var folderLock = DataFolderLock.TryAcquire(dataDirectory, out var heldElsewhere);
        if (heldElsewhere && options.NotifyDue)
        {
            // The player is in the game right now; an invitation to come back would be beside the point.
            Console.WriteLine("outpost: the game is running; no notification is shown.");
            return ExitCodes.Success;
        }
        if (heldElsewhere)
        {
            Console.Error.WriteLine($"outpost: another Outpost is already running on the data folder {dataDirectory}. Close it first, or give this one its own folder with --data-dir.");
            return ExitCodes.Failure;
        }
        // The resolved path goes back into the options so that whatever runs next uses the very
        // folder that was locked.
        options = options with { DataDirectory = dataDirectory };
        if (options.NotifyDue)
            return ShowDueNotifications(dataDirectory);
        // A headless replay has already returned above, so only the window needs the recording.
        return options.Headless ? RunHeadless(options, seed) : RunWindow(options, seed, recording);
    }

    private static int ShowDueNotifications(string dataDirectory)
    {
        using var log = new ConsoleFileLogSink(Path.Combine(dataDirectory, DataFolder.LogFileName));
        DueNotifications.ShowFromDataFolder(dataDirectory, log, Console.Out, "Outpost");
        return ExitCodes.Success;
    }

    /// <summary>Game seconds per headless frame: a sixtieth, times the time scale asked for.</summary>
    public static float HeadlessFrameTime(LaunchOptions options) => (options.TimeScale ?? 1f) / 60f;

    /// <summary>The game itself always runs frames of a sixtieth: a faster run only hands out more of them per host frame.</summary>
    public const float HeadlessEngineFrame = 1f / 60f;

    /// <summary>
    /// Levels, time scale and data folder are not passed on; the parser refuses them together with
    /// --bench.
    /// </summary>
    private static BenchSettings BenchSettingsOf(LaunchOptions options, int seed) => new()
    {
        Headless = options.Headless,
        Width = options.Width,
        Height = options.Height,
        Frames = options.Frames,
        ReportPath = options.ReportPath,
        Seed = seed,
        Stage = options.BenchStage ?? LevelType.normal,
    };

    private static int RunHeadless(LaunchOptions options, int seed)
    {
        var dataDirectory = DataFolder.Resolve(options.DataDirectory);
        using var log = new ConsoleFileLogSink(Path.Combine(dataDirectory, DataFolder.LogFileName));
        var errors = new ErrorCollector();
        // At --timescale 8 a host frame covers 8/60 s, which the engine plays as 8 frames of 1/60
        // s. The log goes both to the file and to the error collector that the bot's session
        // reads.
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            FrameTime = HeadlessFrameTime(options),
            LongestEngineFrame = HeadlessEngineFrame,
            Seed = seed,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            DataDirectory = dataDirectory,
            ForwardLog = new TeeLogSink(log, errors),
        });
        Log.Info($"Outpost {Version} (headless), data in {dataDirectory}, seed {seed}");
        if (options.Autoplay)
        {
            var session = new AutoplaySession(host.Engine, errors, options.Levels);
            // Recording starts before the scenes are added, so it is in place before any game
            // content. Keep this order in each branch that records.
            var botRecorder = RecordedRuns.StartRecording(options, host.Engine, seed);
            GameScenes.AddTo(host.Engine);
            AutoplayLoop.Run(host, session, options.Frames);
            // Finish runs first, as an argument: it prints the summary and writes the report, and
            // its exit code is then passed to FinishRecording.
            return RecordedRuns.FinishRecording(botRecorder, options, Finish(session.Report(options.TimeScale ?? 1f, seed), options.ReportPath));
        }
        var recorder = RecordedRuns.StartRecording(options, host.Engine, seed);
        GameScenes.AddTo(host.Engine);
        var frames = 0;
        // A quit request ends the run even when frames remain; without a frame count it is the
        // only way out of the loop.
        while (!host.Engine.QuitRequested && (options.Frames is null || frames < options.Frames))
        {
            host.Step();
            frames++;
        }
        return RecordedRuns.FinishRecording(recorder, options, host.Engine.ExceptionCount == 0 ? ExitCodes.Success : ExitCodes.Failure);
    }

    /// <summary>
    /// Only building the host is inside the try, so an exception thrown while the game runs is not
    /// turned into a one-line message here.
    /// </summary>
    private static int RunWindow(LaunchOptions options, int seed, InputRecording? recording)
    {
        var errors = new ErrorCollector();
        WindowHost host;
        InputReplayer? replayer = null;
        try
        {
            var windowOptions = new WindowHostOptions
            {
                ForwardLog = errors,
                IconPath = Path.Combine(AppContext.BaseDirectory, "assets", "icon", "outpost.png"),
                Width = options.Width,
                Height = options.Height,
                Fullscreen = options.Fullscreen,
                DataDirectory = options.DataDirectory,
                Seed = seed,
                ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
                ScreenshotFrame = options.Frames ?? 0,
            };
            // The lambda captures the variable, not its present null. The replayer needs the
            // host's engine, so it is created further down, and the callback must not be called
            // before then.
            if (recording is not null)
                windowOptions = RecordedRuns.WindowOptions(windowOptions, recording, () => replayer!.PrepareNextFrame());
            host = new WindowHost(windowOptions);
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine($"outpost: {e.Message} To play without a window, run with --headless.");
            return ExitCodes.Failure;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"outpost: {e.Message}");
            return ExitCodes.Failure;
        }
        using (host)
        {
            Log.Info($"Outpost {Version}, data in {host.DataDirectory}, seed {recording?.Seed ?? seed}");
            // The assignment within the argument fills the variable that the lambda above reads,
            // before the replay begins.
            if (recording is not null)
                return RecordedRuns.ReplayInWindow(host, replayer = new InputReplayer(host.Engine, recording));
            if (options.Autoplay)
            {
                var session = new AutoplaySession(host.Engine, errors, options.Levels);
                var botRecorder = RecordedRuns.StartRecording(options, host.Engine, seed);
                GameScenes.AddTo(host.Engine);
                AutoplayLoop.Run(host, session, options.Frames);
                // The time scale is fixed at 1 because the parser allows --timescale only with
                // --headless.
                return RecordedRuns.FinishRecording(botRecorder, options, Finish(session.Report(1f, seed), options.ReportPath));
            }
            var recorder = RecordedRuns.StartRecording(options, host.Engine, seed);
            GameScenes.AddTo(host.Engine);
            // Without a frame count, int.MaxValue stands in for no limit.
            host.Run(options.Frames ?? int.MaxValue);
            return RecordedRuns.FinishRecording(recorder, options, host.Engine.ExceptionCount == 0 ? ExitCodes.Success : ExitCodes.Failure);
        }
    }

    /// <summary>Prints the run's summary, writes the report if asked, and gives the exit code the report calls for.</summary>
    private static int Finish(RunReport report, string? reportPath)
    {
        Console.WriteLine(RunSummary.Format(report));
        // The summary is already printed, so a failed write loses only the file; it also replaces
        // the report's own exit code with failure.
        if (reportPath is not null && !ReportWriter.TryWrite(reportPath, report))
            return ExitCodes.Failure;
        return report.ExitCode;
    }
}

using Outpost.Autoplay;
using Outpost.CommandLine;
using Outpost.Content;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Hosting.Window;
using Outpost.Platform.Replay;
using Outpost.Platform.Runtime;

namespace Outpost;

/// <summary>Wires --record and --replay into a run: a recorder around the host's input, or a host that plays a file back.</summary>
public static class RecordedRuns
{
    /// <summary>Starts recording the engine's input when the command line asked for it; call once the input source is final.</summary>
    public static InputRecorder? StartRecording(LaunchOptions options, Engine engine, int seed)
    {
        if (options.RecordPath is null)
            return null;
        var recorder = new InputRecorder(engine, engine.InputSource, GameLauncher.Version, seed);
        engine.InputSource = recorder;
        return recorder;
    }

    /// <summary>Writes the recording; a file that cannot be written turns a good exit code into a failure.</summary>
    public static int FinishRecording(InputRecorder? recorder, LaunchOptions options, int exitCode)
    {
        if (recorder is null || options.RecordPath is null)
            return exitCode;
        try
        {
            InputRecordingFile.Write(options.RecordPath, recorder.Finish());
            Console.WriteLine($"outpost: recorded {recorder.Recording.FrameCount} frames to {options.RecordPath}");
            return exitCode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"outpost: the recording could not be written to {options.RecordPath}: {e.Message}");
            return ExitCodes.Failure;
        }
    }

    /// <summary>Reads the file named by --replay, or says why it cannot be played.</summary>
    public static InputRecording? Load(LaunchOptions options)
    {
        try
        {
            return InputRecordingFile.Read(options.ReplayPath!, GameLauncher.Version);
        }
        catch (RecordingFileException e)
        {
            Console.Error.WriteLine($"outpost: {e.Message}");
            return null;
        }
    }

    /// <summary>Plays a recording headless, from its own starting save (the player's save is not touched).</summary>
    public static int ReplayHeadless(InputRecording recording)
    {
        using var log = new ConsoleFileLogSink(null, LogLevel.Warning);
        using var host = new HeadlessHost(recording.HeadlessReplayOptions(log));
        GameScenes.AddTo(host.Engine);
        return Report(new InputReplayer(host.Engine, recording).PlayToEnd());
    }

    /// <summary>Plays a recording in the window at its recorded frame lengths; closing the window early ends it unfinished.</summary>
    public static int ReplayInWindow(WindowHost host, InputReplayer replayer)
    {
        host.Engine.InputSource = replayer;
        GameScenes.AddTo(host.Engine);
        while (!replayer.IsFinished && !host.Engine.QuitRequested)
        {
            var frame = host.Engine.FrameCount;
            host.Run(1);
            if (host.Engine.FrameCount == frame)
                break;
        }
        return Report(replayer.Finish());
    }

    /// <summary>A window host's options for replaying <paramref name="recording"/> through <paramref name="frameTimes"/>.</summary>
    public static WindowHostOptions WindowOptions(WindowHostOptions options, InputRecording recording, Func<float> frameTimes) =>
        new()
        {
            ForwardLog = options.ForwardLog,
            IconPath = options.IconPath,
            Width = recording.ScreenWidth,
            Height = recording.ScreenHeight,
            Fullscreen = options.Fullscreen,
            DataDirectory = options.DataDirectory,
            Seed = recording.Seed,
            StartingSave = recording.StartingSave,
            MaxFixedStepsPerFrame = recording.Limits.maxFixedSteps,
            FrameTimes = frameTimes,
        };

    private static int Report(ReplayVerdict verdict)
    {
        (verdict.Matched ? Console.Out : Console.Error).WriteLine($"outpost: {verdict.Message}");
        return verdict.Matched ? ExitCodes.Success : ExitCodes.Failure;
    }
}

using System.Reflection;
using Outpost.CommandLine;
using Outpost.Content;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost;

/// <summary>Starts the game in the host the command line asked for.</summary>
public static class GameLauncher
{
    public static string Version =>
        typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    public static int Run(LaunchOptions options)
    {
        var dataDirectory = DataFolder.Resolve(options.DataDirectory);
        using var log = new ConsoleFileLogSink(Path.Combine(dataDirectory, DataFolder.LogFileName));
        var seed = options.Seed ?? Environment.TickCount;
        log.Write(LogLevel.Info, $"Outpost {Version}, data in {dataDirectory}, seed {seed}");
        return options.Headless
            ? RunHeadless(options, dataDirectory, log, seed)
            : RunWindow(options, dataDirectory, log, seed);
    }

    private static int RunHeadless(LaunchOptions options, string dataDirectory, ILogSink log, int seed)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Seed = seed,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            DataDirectory = dataDirectory,
            ForwardLog = log,
        });
        GameScenes.AddTo(host.Engine);
        var frames = 0;
        while (!host.Engine.QuitRequested && (options.Frames is null || frames < options.Frames))
        {
            host.Step();
            frames++;
        }
        return host.Engine.ExceptionCount == 0 ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static int RunWindow(LaunchOptions options, string dataDirectory, ILogSink log, int seed)
    {
        log.Write(LogLevel.Error, "The window is not available in this build yet; run with --headless.");
        return ExitCodes.Failure;
    }
}

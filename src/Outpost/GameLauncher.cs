using System.Reflection;
using Outpost.CommandLine;
using Outpost.Content;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Hosting.Window;
using Outpost.Platform.Services;

namespace Outpost;

/// <summary>Starts the game in the host the command line asked for.</summary>
public static class GameLauncher
{
    public static string Version =>
        typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    public static int Run(LaunchOptions options)
    {
        var seed = options.Seed ?? Environment.TickCount;
        return options.Headless ? RunHeadless(options, seed) : RunWindow(options, seed);
    }

    private static int RunHeadless(LaunchOptions options, int seed)
    {
        var dataDirectory = DataFolder.Resolve(options.DataDirectory);
        using var log = new ConsoleFileLogSink(Path.Combine(dataDirectory, DataFolder.LogFileName));
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Seed = seed,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            DataDirectory = dataDirectory,
            ForwardLog = log,
        });
        Log.Info($"Outpost {Version} (headless), data in {dataDirectory}, seed {seed}");
        GameScenes.AddTo(host.Engine);
        var frames = 0;
        while (!host.Engine.QuitRequested && (options.Frames is null || frames < options.Frames))
        {
            host.Step();
            frames++;
        }
        return host.Engine.ExceptionCount == 0 ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static int RunWindow(LaunchOptions options, int seed)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(new WindowHostOptions
            {
                Width = options.Width,
                Height = options.Height,
                Fullscreen = options.Fullscreen,
                DataDirectory = options.DataDirectory,
                Seed = seed,
                ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
                ScreenshotFrame = options.Frames ?? 0,
            });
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
            Log.Info($"Outpost {Version}, data in {host.DataDirectory}, seed {seed}");
            GameScenes.AddTo(host.Engine);
            host.Run(options.Frames ?? int.MaxValue);
            return host.Engine.ExceptionCount == 0 ? ExitCodes.Success : ExitCodes.Failure;
        }
    }
}

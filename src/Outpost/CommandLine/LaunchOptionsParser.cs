using System.Globalization;

namespace Outpost.CommandLine;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; anything unknown or malformed is a <see cref="CommandLineError"/>.</summary>
public static class LaunchOptionsParser
{
    public const string Usage = """
        Usage: outpost [options]

          --help               show this help and exit
          --version            show the version and exit
          --headless           run without a window (no GPU, no sound)
          --frames N           run N frames, then exit
          --seed N             seed the game's randomness (default: random)
          --data-dir DIR       keep saves and logs in DIR (default: $XDG_DATA_HOME/outpost)
          --width W            window width in pixels (default 540)
          --height H           window height in pixels (default 960)
          --fullscreen         start in fullscreen
          --screenshot FILE    with --frames: save the last frame as a PNG to FILE, then exit
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            options = arg switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                "--headless" => options with { Headless = true },
                "--fullscreen" => options with { Fullscreen = true },
                "--frames" => options with { Frames = PositiveInt(args, ref i, arg, 1, int.MaxValue) },
                "--seed" => options with { Seed = Int(args, ref i, arg) },
                "--data-dir" => options with { DataDirectory = Text(args, ref i, arg) },
                "--width" => options with { Width = PositiveInt(args, ref i, arg, 160, 7680) },
                "--height" => options with { Height = PositiveInt(args, ref i, arg, 160, 4320) },
                "--screenshot" => options with { ScreenshotPath = Text(args, ref i, arg) },
                _ => throw new CommandLineError($"unknown option '{arg}'"),
            };
        }
        if (options.ScreenshotPath is not null && options.Frames is null)
            throw new CommandLineError("--screenshot needs --frames N");
        if (options.ScreenshotPath is not null && options.Headless)
            throw new CommandLineError("--screenshot needs a window; leave out --headless");
        return options;
    }

    private static string Text(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            throw new CommandLineError($"{option} needs a value");
        return args[++i];
    }

    private static int Int(IReadOnlyList<string> args, ref int i, string option)
    {
        var text = Text(args, ref i, option);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new CommandLineError($"{option} needs a whole number, not '{text}'");
    }

    private static int PositiveInt(IReadOnlyList<string> args, ref int i, string option, int min, int max)
    {
        var value = Int(args, ref i, option);
        return value >= min && value <= max
            ? value
            : throw new CommandLineError($"{option} must be between {min} and {max}, not {value}");
    }
}

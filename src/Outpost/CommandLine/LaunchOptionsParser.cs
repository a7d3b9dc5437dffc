/*
 * Turns the argument list into one LaunchOptions record, or throws a CommandLineException whose
 * message names the problem. Parse first walks the arguments left to right, copying the record
 * with one property changed per option, and then checks which options may stand together. The
 * value readers share the loop's index by reference, and Text is the one place that moves it.
 * Nothing is kept between calls, and the first check that fails decides which message is seen.
 */
using System.Globalization;
using Outpost.Game.Flow;

namespace Outpost.CommandLine;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; anything unknown or malformed is a <see cref="CommandLineException"/>.</summary>
public static class LaunchOptionsParser
{
    /// <summary>A headless frame this long is still played as frames of a sixtieth of a second each; past it, the run's report would see too little of each level.</summary>
    public const float MaxTimeScale = 32f;

    /// <summary>Slower than this a run would take hours of real time per game minute.</summary>
    public const float MinTimeScale = 0.05f;

    /// <summary>
    /// The 32 for --timescale and the 540 and 960 defaults are typed by hand here, repeating
    /// MaxTimeScale and LaunchOptions, so a change there has to be made here too.
    /// </summary>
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
          --autoplay           a bot plays through the pointer (in the window: a demo to watch)
          --levels N           with --autoplay: stop once N levels have ended
          --report FILE        with --autoplay or --bench: write a JSON report to FILE
          --timescale X        with --headless: simulate X times faster than real time
                               (each frame advances X/60 s of game time, played as frames
                               of 1/60 s, so the game and the bot act alike at any X;
                               0 < X <= 32)
          --record FILE        write every input event, the seed and the starting save to FILE
          --replay FILE        play FILE back (in the window, or with --headless) and check that
                               the game ends in the recorded state; exit 1 if it does not
          --bench              the bot plays a heavy stage (level 30) from a temporary data
                               folder and the run prints frame times, reload time and memory
          --stage KIND         with --bench: the kind of stage played (normal, tank, boss;
                               default normal)
          --notify-due         show the come-back notifications that are due (through the
                               desktop's notifications, else printed) and exit; only
                               --data-dir may go with it
        """;

    /// <summary>
    /// An empty list gives the defaults. A repeated option overwrites the earlier value, so
    /// "--frames 5 --frames 9" runs 9 frames. --help does not end the parsing: a bad option after
    /// it still throws.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Readers of values move i onto the value, and i++ then steps past it: with "--frames 10
        // --headless", i goes from 0 to 1 inside Text and to 2 here.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Options match whole and case-sensitively, so "--frames=10" or "--Headless" ends in
            // the unknown-option case.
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
                "--autoplay" => options with { Autoplay = true },
                "--levels" => options with { Levels = PositiveInt(args, ref i, arg, 1, 10_000) },
                "--report" => options with { ReportPath = Text(args, ref i, arg) },
                "--timescale" => options with { TimeScale = Float(args, ref i, arg, MinTimeScale, MaxTimeScale) },
                "--bench" => options with { Bench = true },
                "--record" => options with { RecordPath = Text(args, ref i, arg) },
                "--replay" => options with { ReplayPath = Text(args, ref i, arg) },
                "--stage" => options with { BenchStage = Stage(args, ref i, arg) },
                "--notify-due" => options with { NotifyDue = true },
                _ => throw new CommandLineException($"unknown option '{arg}'"),
            };
        }
        // Combinations are checked only after the loop, when every option is known, so the order
        // in which they were typed does not matter.
        if (options.ScreenshotPath is not null && options.Frames is null)
            throw new CommandLineException("--screenshot needs --frames N");
        if (options.ScreenshotPath is not null && options.Headless)
            throw new CommandLineException("--screenshot needs a window; leave out --headless");
        CheckBotOptions(options);
        CheckRecordingOptions(options);
        // Record equality compares all properties, so an option added to LaunchOptions later is
        // refused here without a new check. The data directory is copied across to compare equal.
        // An option given its default value, such as "--width 540", goes unnoticed.
        if (options.NotifyDue && options != new LaunchOptions { NotifyDue = true, DataDirectory = options.DataDirectory })
            throw new CommandLineException("--notify-due takes only --data-dir");
        return options;
    }

    /// <summary>
    /// Runs after CheckBotOptions, so when both would object, the bot's message is the one shown.
    /// </summary>
    private static void CheckRecordingOptions(LaunchOptions options)
    {
        if (options.RecordPath is not null && options.ReplayPath is not null)
            throw new CommandLineException("--record and --replay cannot be combined");
        if (options.RecordPath is not null && options.Bench)
            throw new CommandLineException("--bench cannot be recorded; leave out --record");
        // The checks below concern replays only.
        if (options.ReplayPath is null)
            return;
        // A replay's seed, input and frame lengths come from the file; a second source for any of
        // them could make the run end differently from the recorded one.
        if (options.Seed is not null)
            throw new CommandLineException("--replay takes the seed from the recording; leave out --seed");
        if (options.Autoplay || options.Bench)
            throw new CommandLineException("--replay plays the recorded input; leave out --autoplay and --bench");
        if (options.Frames is not null || options.TimeScale is not null)
            throw new CommandLineException("--replay runs the recorded frames at their recorded length; leave out --frames and --timescale");
    }

    private static void CheckBotOptions(LaunchOptions options)
    {
        // Both options put the bot in charge, so rules about the bot in general test this, while
        // rules for one mode test its own flag.
        var botPlays = options.Autoplay || options.Bench;
        // "--bench --levels 3" already stops here; the later check on the same pair is reached
        // only when --autoplay is given as well.
        if (options.Levels is not null && !options.Autoplay)
            throw new CommandLineException("--levels needs --autoplay");
        if (options.ReportPath is not null && !botPlays)
            throw new CommandLineException("--report needs --autoplay or --bench");
        if (options.TimeScale is not null && !options.Headless)
            throw new CommandLineException("--timescale needs --headless; the window runs in real time");
        // Reached only with --headless, since the check above has refused a time scale in a
        // window.
        if (options.TimeScale is not null && options.Bench)
            throw new CommandLineException("--bench measures real frames; leave out --timescale");
        if (options.Bench && options.Levels is not null)
            throw new CommandLineException("--bench plays one stage; leave out --levels");
        if (options.Bench && options.DataDirectory is not null)
            throw new CommandLineException("--bench uses a temporary data folder; leave out --data-dir");
        if (options.BenchStage is not null && !options.Bench)
            throw new CommandLineException("--stage needs --bench");
        if (options.ScreenshotPath is not null && botPlays)
            throw new CommandLineException("--screenshot cannot be combined with --autoplay or --bench");
    }

    /// <summary>
    /// Reads with the invariant culture, so the decimal sign is a point on every system and "1e1"
    /// means 10. Both limits are allowed values.
    /// </summary>
    private static float Float(IReadOnlyList<string> args, ref int i, string option, float min, float max)
    {
        var text = Text(args, ref i, option);
        // TryParse accepts "NaN" and "Infinity"; the finite test turns them away as not being
        // numbers.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new CommandLineException($"{option} needs a number, not '{text}'");
        // The limits are printed with the invariant culture too, so the message shows 0.05 in the
        // form the option accepts.
        return value >= min && value <= max
            ? value
            : throw new CommandLineException($"{option} must be from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not {text}");
    }

    private static LevelType Stage(IReadOnlyList<string> args, ref int i, string option)
    {
        var text = Text(args, ref i, option);
        // Enum.TryParse also accepts numbers: IsDefined drops those without a member, and the
        // digit test refuses one like "0" even where a member has that value. Names must match in
        // case. Reading text[0] cannot fail because Text never returns an empty string.
        return Enum.TryParse<LevelType>(text, ignoreCase: false, out var stage) && Enum.IsDefined(stage) && !char.IsDigit(text[0])
            ? stage
            : throw new CommandLineException($"{option} must be one of {string.Join(", ", Enum.GetNames<LevelType>())}, not '{text}'");
    }

    /// <summary>
    /// Every option with a value gets it through here, whatever its type. On return i stands on the
    /// value, not after it.
    /// </summary>
    private static string Text(IReadOnlyList<string> args, ref int i, string option)
    {
        // A following "--" word counts as a missing value, so "--report --headless" is an error
        // instead of a file named "--headless". A single dash is let through, which keeps "--seed
        // -5" possible.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            throw new CommandLineException($"{option} needs a value");
        // The increment comes before the read, and through the reference it moves Parse's own
        // index.
        return args[++i];
    }

    /// <summary>
    /// Takes a leading sign but no decimals or thousands separators. A number too large for an int
    /// fails like any other bad text: 3000000000 is reported as not a whole number.
    /// </summary>
    private static int Int(IReadOnlyList<string> args, ref int i, string option)
    {
        var text = Text(args, ref i, option);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new CommandLineException($"{option} needs a whole number, not '{text}'");
    }

    /// <summary>
    /// The callers' lower limits, not this method, keep the result positive. Both ends are allowed:
    /// --width takes 160 and 7680 but refuses 159.
    /// </summary>
    private static int PositiveInt(IReadOnlyList<string> args, ref int i, string option, int min, int max)
    {
        var value = Int(args, ref i, option);
        return value >= min && value <= max
            ? value
            : throw new CommandLineException($"{option} must be between {min} and {max}, not {value}");
    }
}

/*
 * Pins down how command-line arguments become LaunchOptions and which combinations are refused.
 * Valid lines are parsed and compared with the expected options, either whole or by the properties
 * concerned. Bad lines must throw a CommandLineException whose message matches the expected text
 * exactly, so rewording a message in the parser means changing its row here. One test carries the
 * parsed options on to GameLauncher to check the frame time they produce.
 */
using Outpost.CommandLine;
using Outpost.Game.Flow;

namespace Outpost.Tests.CommandLine;

public sealed class LaunchOptionsParserTests
{
    [Fact]
    public void Reads_every_option()
    {
        // The seed -7 shows that a value may start with a single dash. By contrast, a following
        // argument such as "--headless" is not accepted as a value, as the rejection rows show.
        var options = LaunchOptionsParser.Parse(
            ["--headless", "--frames", "30", "--seed", "-7", "--data-dir", "/tmp/x", "--width", "800", "--height", "600", "--fullscreen"]);

        // Compares the whole object, so options that were not on the line must keep the defaults
        // of a new LaunchOptions.
        Assert.Equal(new LaunchOptions
        {
            Headless = true,
            Frames = 30,
            Seed = -7,
            DataDirectory = "/tmp/x",
            Width = 800,
            Height = 600,
            Fullscreen = true,
        }, options);
    }

    /// <summary>
    /// The first string is the expected message and the rest are the arguments. Many rows add
    /// options that satisfy the other rules, so that only the one under test is broken: the range
    /// rows for --timescale include --headless, for example. When adding a row, keep it to one
    /// broken rule, or the result depends on the order of the parser's checks. Some values guard
    /// against lenient parsing: NaN is a valid float in .NET but is refused, and --stage refuses
    /// both the wrong case and the number 1.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames must be between 1 and 2147483647, not 0", "--frames", "0")]
    [InlineData("--width must be between 160 and 7680, not 10", "--width", "10")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png")]
    [InlineData("--screenshot needs a window; leave out --headless", "--headless", "--frames", "2", "--screenshot", "a.png")]
    [InlineData("--timescale must be from 0.05 to 32, not 0", "--headless", "--autoplay", "--timescale", "0")]
    [InlineData("--timescale must be from 0.05 to 32, not -2", "--headless", "--autoplay", "--timescale", "-2")]
    [InlineData("--timescale must be from 0.05 to 32, not 33", "--headless", "--autoplay", "--timescale", "33")]
    [InlineData("--timescale must be from 0.05 to 32, not 1e-30", "--headless", "--autoplay", "--timescale", "1e-30")]
    [InlineData("--timescale needs a number, not 'fast'", "--headless", "--timescale", "fast")]
    [InlineData("--timescale needs a number, not 'NaN'", "--headless", "--timescale", "NaN")]
    [InlineData("--timescale needs --headless; the window runs in real time", "--autoplay", "--timescale", "2")]
    [InlineData("--levels must be between 1 and 10000, not -1", "--autoplay", "--levels", "-1")]
    [InlineData("--levels must be between 1 and 10000, not 0", "--autoplay", "--levels", "0")]
    [InlineData("--levels needs a value", "--autoplay", "--levels")]
    [InlineData("--levels needs --autoplay", "--headless", "--levels", "3")]
    [InlineData("--report needs --autoplay or --bench", "--headless", "--report", "r.json")]
    [InlineData("--report needs a value", "--autoplay", "--report", "--headless")]
    [InlineData("--bench measures real frames; leave out --timescale", "--bench", "--headless", "--timescale", "2")]
    [InlineData("--bench plays one stage; leave out --levels", "--bench", "--autoplay", "--levels", "2")]
    [InlineData("--bench uses a temporary data folder; leave out --data-dir", "--bench", "--data-dir", "/tmp/x")]
    [InlineData("--screenshot cannot be combined with --autoplay or --bench", "--autoplay", "--frames", "2", "--screenshot", "a.png")]
    [InlineData("--record and --replay cannot be combined", "--record", "a.txt", "--replay", "b.txt")]
    [InlineData("--replay needs a value", "--replay")]
    [InlineData("--bench cannot be recorded; leave out --record", "--bench", "--record", "a.txt")]
    [InlineData("--replay takes the seed from the recording; leave out --seed", "--replay", "a.txt", "--seed", "3")]
    [InlineData("--replay plays the recorded input; leave out --autoplay and --bench", "--replay", "a.txt", "--autoplay")]
    [InlineData("--replay runs the recorded frames at their recorded length; leave out --frames and --timescale", "--headless", "--replay", "a.txt", "--frames", "9")]
    [InlineData("--stage needs --bench", "--autoplay", "--stage", "tank")]
    [InlineData("--stage must be one of normal, tank, boss, not 'Tank'", "--bench", "--stage", "Tank")]
    [InlineData("--stage must be one of normal, tank, boss, not '1'", "--bench", "--stage", "1")]
    [InlineData("--notify-due takes only --data-dir", "--notify-due", "--headless")]
    [InlineData("--notify-due takes only --data-dir", "--autoplay", "--notify-due")]
    public void Rejects_bad_command_lines_with_one_line(string message, params string[] args)
    {
        // Assert.Throws accepts only this exact exception type, so a format or overflow exception
        // escaping from number parsing would fail the test.
        var error = Assert.Throws<CommandLineException>(() => LaunchOptionsParser.Parse(args));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// A null means that the option was absent, which must stay distinct from any given value. The
    /// value 32 shows that the upper limit of --timescale is inclusive, and the --bench rows show
    /// that it does not switch Autoplay on.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--autoplay", "--levels", "3", "--report", "run.json", "--timescale", "4" }, true, 3, "run.json", 4f, false)]
    [InlineData(new[] { "--headless", "--autoplay", "--timescale", "0.5" }, true, null, null, 0.5f, false)]
    [InlineData(new[] { "--headless", "--autoplay", "--timescale", "8" }, true, null, null, 8f, false)]
    [InlineData(new[] { "--headless", "--autoplay", "--timescale", "32" }, true, null, null, 32f, false)]
    [InlineData(new[] { "--autoplay", "--levels", "10" }, true, 10, null, null, false)]
    [InlineData(new[] { "--bench", "--report", "bench.json" }, false, null, "bench.json", null, true)]
    [InlineData(new[] { "--bench", "--headless" }, false, null, null, null, true)]
    public void Reads_the_bot_options(string[] args, bool autoplay, int? levels, string? report, float? timeScale, bool bench)
    {
        var options = LaunchOptionsParser.Parse(args);

        // Comparing tuples checks the five properties together, so a failure shows all of them at
        // once.
        Assert.Equal((autoplay, levels, report, timeScale, bench), (options.Autoplay, options.Levels, options.ReportPath, options.TimeScale, options.Bench));
    }

    /// <summary>
    /// Without --stage the result is null rather than a default stage. The last row puts --stage
    /// before --bench, so the rule that one needs the other cannot be checked until the whole line
    /// has been read.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench" }, null)]
    [InlineData(new[] { "--bench", "--stage", "normal" }, LevelType.normal)]
    [InlineData(new[] { "--bench", "--headless", "--stage", "tank" }, LevelType.tank)]
    [InlineData(new[] { "--stage", "boss", "--bench" }, LevelType.boss)]
    public void Reads_the_stage_the_benchmark_plays(string[] args, LevelType? stage) =>
        Assert.Equal(stage, LaunchOptionsParser.Parse(args).BenchStage);

    /// <summary>
    /// A missing --timescale counts as 1 and gives 1/60 s. A scale of 4 gives 4/60, about 0.0667 s,
    /// so each frame covers more game time while the frame count is unaffected.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1f / 60f)]
    [InlineData(new[] { "--headless", "--autoplay", "--timescale", "4" }, 4f / 60f)]
    public void The_time_scale_lengthens_each_headless_frame(string[] args, float frameTime)
    {
        // Compared to six decimal places, because the product of floats need not equal the literal
        // exactly.
        Assert.Equal(frameTime, GameLauncher.HeadlessFrameTime(LaunchOptionsParser.Parse(args)), 6);
    }

    [Theory]
    [InlineData(new[] { "--notify-due" }, null)]
    [InlineData(new[] { "--data-dir", "/tmp/x", "--notify-due" }, "/tmp/x")]
    public void Reads_the_due_notification_command(string[] args, string? dataDirectory)
    {
        // Whole-object equality also proves that the command sets no other option. The folder
        // stays null when it is not given.
        Assert.Equal(new LaunchOptions { NotifyDue = true, DataDirectory = dataDirectory }, LaunchOptionsParser.Parse(args));
    }
}

using Outpost.Game.Flow;

namespace Outpost.CommandLine;

/// <summary>What the player asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    public bool Headless { get; init; }

    /// <summary>Run this many frames, then exit; null runs until the game is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Seed of the game's randomness; null picks one at random.</summary>
    public int? Seed { get; init; }

    public string? DataDirectory { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>With <see cref="Frames"/>: save the last frame here, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The bot plays through the same pointer input a person uses.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With the bot: stop once this many levels have ended; null plays on.</summary>
    public int? Levels { get; init; }

    /// <summary>Write a JSON report of the bot's run (or of the benchmark) here.</summary>
    public string? ReportPath { get; init; }

    /// <summary>Headless only: game seconds simulated per frame, in sixtieths (1 is real time).</summary>
    public float? TimeScale { get; init; }

    /// <summary>Write every input event of the run, with the seed and the starting save, to this file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play a recording back (seed, save and screen from the file) and check it ends the same way.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Play a heavy stage with the bot and measure frame times, reload time, memory and allocations.</summary>
    public bool Bench { get; init; }

    /// <summary>With the benchmark: the kind of stage played.</summary>
    public LevelType? BenchStage { get; init; }

    /// <summary>Show the come-back notifications that are due, through the desktop's notification service, and exit.</summary>
    public bool NotifyDue { get; init; }
}

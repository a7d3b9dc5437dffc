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
}

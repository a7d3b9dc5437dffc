using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Hosting;

/// <summary>Settings of a headless run; the defaults suit tests.</summary>
public sealed class HeadlessHostOptions
{
    /// <summary>Seconds of real time that pass per frame.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>
    /// The most game time one engine frame stands for: a longer <see cref="FrameTime"/> is played as several
    /// equal engine frames, so that a fast run updates the game and its input as often as a slow one. Null
    /// plays each host frame as one engine frame.
    /// </summary>
    public float? LongestEngineFrame { get; init; }

    public int Seed { get; init; } = 1;

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>With a data folder the desktop services (real preferences file, analytics file…) are used; without one, recording doubles.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The most fixed steps a frame runs; null works it out from <see cref="FrameTime"/> (a replay sets the recorded one).</summary>
    public int? MaxFixedStepsPerFrame { get; init; }

    /// <summary>Without a data folder: the saved values the run starts from (a replay's starting save).</summary>
    public IReadOnlyDictionary<string, int>? StartingSave { get; init; }

    /// <summary>Also write every log line here (the executable passes its console and log file).</summary>
    public ILogSink? ForwardLog { get; init; }
}

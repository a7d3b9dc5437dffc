namespace Outpost.Platform.Hosting.Window;

/// <summary>Settings of a windowed run; the defaults give the portrait phone-shaped window.</summary>
public sealed class WindowHostOptions
{
    public string Title { get; init; } = "Outpost";

    /// <summary>A PNG for the window's icon; a missing or unreadable one leaves the system's default, with a warning.</summary>
    public string? IconPath { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>4× multisampling smooths edges; on a software renderer it costs about a third more per frame.</summary>
    public bool Antialiasing { get; init; }

    public bool VSync { get; init; }

    /// <summary>Start in borderless fullscreen (F11 toggles it at any time).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Also write every log line here.</summary>
    public Diagnostics.ILogSink? ForwardLog { get; init; }

    /// <summary>The data folder (preferences, logs, screenshots); null uses the default one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>When set, the frame numbered <see cref="ScreenshotFrame"/> is saved here and the run then ends.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrame { get; init; } = 60;

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>
    /// A replay: the saved values to start from, kept in memory so the player's own save is not touched.
    /// </summary>
    public IReadOnlyDictionary<string, int>? StartingSave { get; init; }

    /// <summary>A replay: the most fixed steps a frame of the recorded run ran.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = Runtime.Engine.DefaultMaxFixedStepsPerFrame;

    /// <summary>A replay: gives each frame's recorded length instead of the real one.</summary>
    public Func<float>? FrameTimes { get; init; }
}

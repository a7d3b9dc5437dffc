using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;

namespace Outpost.Platform.Replay;

/// <summary>
/// Everything needed to play a run again: the game's version, the seed, the screen and the save it
/// started from, every input change by frame, and how the recorded run stood at checkpoints and at
/// its end, so a replay can tell whether (and from when) it went another way.
/// </summary>
public sealed class InputRecording
{
    /// <summary>The version of the file layout; files of another one are refused.</summary>
    public const int FormatVersion = 1;

    /// <summary>The state is hashed every this many frames while recording and replaying.</summary>
    public const int CheckpointEvery = 30;

    /// <summary>Longest run a file may claim: about 19 days at 60 frames per second.</summary>
    public const int MaxFrames = 100_000_000;

    public required string GameVersion { get; init; }

    public required int Seed { get; init; }

    public required int ScreenWidth { get; init; }

    public required int ScreenHeight { get; init; }

    public required IReadOnlyDictionary<string, int> StartingSave { get; init; }

    /// <summary>The recorded engine's limits: the most fixed steps per frame and the longest frame it accepts.</summary>
    public required (int maxFixedSteps, float maxFrameTime) Limits { get; init; }

    public List<InputEvent> Events { get; init; } = new();

    public List<StateCheckpoint> Checkpoints { get; init; } = new();

    /// <summary>The number of frames the recorded run ran.</summary>
    public int FrameCount { get; set; }

    /// <summary>The hash of the state after the last frame.</summary>
    public ulong FinalHash { get; set; }

    public IReadOnlyDictionary<string, int> FinalSave { get; set; } = new Dictionary<string, int>();

    /// <summary>A headless host set up as the recorded run began: its seed, its screen and its starting save in memory.</summary>
    public HeadlessHostOptions HeadlessReplayOptions(ILogSink? forwardLog = null) => new()
    {
        Seed = Seed,
        ScreenWidth = ScreenWidth,
        ScreenHeight = ScreenHeight,
        StartingSave = StartingSave,
        MaxFixedStepsPerFrame = Limits.maxFixedSteps,
        ForwardLog = forwardLog,
    };
}

using Outpost.Platform.Diagnostics;
using Outpost.Platform.Input;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Replay;

/// <summary>
/// Passes a device's input through unchanged while writing down every change, the length of every
/// frame and every screen resize, and hashing the game state at checkpoints. Install it as the
/// engine's input source before the first frame; <see cref="Finish"/> closes the recording.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    private readonly Engine engine;
    private readonly IInputSource? device;
    private readonly InputRecording recording;
    private readonly InputState last = new();
    private float lastFrameTime = float.NaN;
    private (int width, int height) lastScreen;

    public InputRecorder(Engine engine, IInputSource? device, string gameVersion, int seed)
    {
        this.engine = engine;
        this.device = device;
        lastScreen = (engine.ScreenWidth, engine.ScreenHeight);
        recording = new InputRecording
        {
            GameVersion = gameVersion,
            Seed = seed,
            ScreenWidth = engine.ScreenWidth,
            ScreenHeight = engine.ScreenHeight,
            StartingSave = SaveOf(engine),
            Limits = (engine.MaxFixedStepsPerFrame, engine.Clock.maximumDeltaTime),
        };
    }

    public InputRecording Recording => recording;

    public void Sample(InputState state)
    {
        var frame = engine.FrameCount;
        if (frame % InputRecording.CheckpointEvery == 0)
            recording.Checkpoints.Add(new StateCheckpoint(frame, Hash(engine)));
        var frameTime = engine.Clock.interfaceDeltaTime;
        if (frameTime != lastFrameTime)
            recording.Events.Add(new InputEvent(frame, InputEventKind.FrameTime, 0, frameTime, 0f));
        lastFrameTime = frameTime;
        var screen = (engine.ScreenWidth, engine.ScreenHeight);
        if (screen != lastScreen)
            recording.Events.Add(new InputEvent(frame, InputEventKind.Screen, 0, screen.ScreenWidth, screen.ScreenHeight));
        lastScreen = screen;
        device?.Sample(state);
        InputChanges.Between(frame, last, state, recording.Events);
        state.CopyTo(last);
    }

    /// <summary>Ends the recording after the frame that has just run: its length, final state and save.</summary>
    public InputRecording Finish()
    {
        recording.FrameCount = engine.FrameCount;
        recording.FinalHash = Hash(engine);
        recording.FinalSave = SaveOf(engine);
        return recording;
    }

    internal static ulong Hash(Engine engine) => StateHasher.Capture(engine, engine.Services.Preferences.Values).Hash;

    internal static Dictionary<string, int> SaveOf(Engine engine) => new(engine.Services.Preferences.Values, StringComparer.Ordinal);
}

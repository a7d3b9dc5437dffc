using Outpost.Platform.Input;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Replay;

/// <summary>
/// Plays a recording back as the engine's input source: before each frame the host asks it for the
/// frame's recorded length (which also applies a recorded resize), the sample then carries the
/// recorded input, and at every checkpoint the game state is compared with the recorded one.
/// </summary>
public sealed class InputReplayer : IInputSource
{
    private readonly Engine engine;
    private readonly InputRecording recording;
    private readonly InputState replayed = new();
    private int nextEvent;
    private int nextCheckpoint;
    private float frameTime = 1f / 60f;
    private int lastMatchingFrame;
    private int? divergedBy;

    public InputReplayer(Engine engine, InputRecording recording)
    {
        this.engine = engine;
        this.recording = recording;
        // Frames as long as the recorded run accepted them; a replay host that would cut them shorter would diverge.
        engine.Clock.maximumDeltaTime = recording.Limits.maxFrameTime;
        if (engine.MaxFixedStepsPerFrame != recording.Limits.maxFixedSteps)
            Diagnostics.Log.Warning($"The replay runs up to {engine.MaxFixedStepsPerFrame} physics steps a frame, the recording ran {recording.Limits.maxFixedSteps}; long frames may go another way.");
    }

    public InputRecording Recording => recording;

    /// <summary>True once every recorded frame has run.</summary>
    public bool IsFinished => engine.FrameCount >= recording.FrameCount;

    /// <summary>The first checkpoint whose state differed, if any.</summary>
    public int? DivergedByFrame => divergedBy;

    /// <summary>The length of the coming frame as recorded; applies the screen size recorded for it.</summary>
    public float PrepareNextFrame()
    {
        var frame = engine.FrameCount + 1;
        for (var i = nextEvent; i < recording.Events.Count && recording.Events[i].frame == frame; i++)
        {
            var e = recording.Events[i];
            if (e.kind == InputEventKind.FrameTime)
                frameTime = e.x;
            else if (e.kind == InputEventKind.Screen)
                engine.SetScreenSize((int)e.x, (int)e.y);
        }
        return frameTime;
    }

    public void Sample(InputState state)
    {
        var frame = engine.FrameCount;
        CheckState(frame);
        var events = recording.Events;
        while (nextEvent < events.Count && events[nextEvent].frame <= frame)
            InputChanges.Apply(events[nextEvent++], replayed);
        replayed.CopyTo(state);
    }

    /// <summary>Installs itself as the engine's input, runs every recorded frame at its recorded length and judges the end.</summary>
    public ReplayVerdict PlayToEnd()
    {
        engine.InputSource = this;
        while (!IsFinished)
            engine.RunFrame(PrepareNextFrame());
        return Finish();
    }

    /// <summary>Compares the end of the replay with the end of the recording.</summary>
    public ReplayVerdict Finish()
    {
        var frames = engine.FrameCount;
        if (divergedBy is { } frame)
            return new ReplayVerdict(false, frame, $"The replay diverged by frame {frame} (the last state that matched was at frame {lastMatchingFrame}).");
        if (frames != recording.FrameCount)
            return new ReplayVerdict(false, frames, $"The replay stopped at frame {frames} of {recording.FrameCount}.");
        if (InputRecorder.Hash(engine) != recording.FinalHash)
            return new ReplayVerdict(false, frames, $"The replay diverged in the last frames: the state after frame {frames} differs (the last state that matched was at frame {lastMatchingFrame}).");
        var save = InputRecorder.SaveOf(engine);
        if (SaveDifference(save) is { } difference)
            return new ReplayVerdict(false, frames, $"The replay ended with another save: {difference}.");
        return new ReplayVerdict(true, null, $"The replay matched the recording: {frames} frames, the same final state and save.");
    }

    private void CheckState(int frame)
    {
        var checkpoints = recording.Checkpoints;
        while (nextCheckpoint < checkpoints.Count && checkpoints[nextCheckpoint].frame < frame)
            nextCheckpoint++;
        if (divergedBy is not null || nextCheckpoint >= checkpoints.Count || checkpoints[nextCheckpoint].frame != frame)
            return;
        if (InputRecorder.Hash(engine) == checkpoints[nextCheckpoint].hash)
            lastMatchingFrame = frame;
        else
            divergedBy = frame;
    }

    private string? SaveDifference(Dictionary<string, int> save)
    {
        foreach (var (key, value) in recording.FinalSave)
        {
            if (!save.TryGetValue(key, out var replayedValue))
                return $"'{key}' is missing (recorded {value})";
            if (replayedValue != value)
                return $"'{key}' is {replayedValue}, recorded {value}";
        }
        foreach (var key in save.Keys)
        {
            if (!recording.FinalSave.ContainsKey(key))
                return $"'{key}' was not in the recorded save";
        }
        return null;
    }
}

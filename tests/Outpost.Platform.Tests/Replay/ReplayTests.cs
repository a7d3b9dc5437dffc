/*
 * Records a scripted 146-frame run of the Wanderer scene with Record, then plays the recording on
 * a second headless host with Replay and examines the verdict. Both hosts must build the same
 * scene, since the recording supplies input, seed, save, screen and limits but not objects. One
 * test sends the recording through a file, one uses long frames, and one alters a single item with
 * Copy so that the verdict must fail. Wanderer turns keys, pad, pointer and random numbers into
 * position and a saved count, which makes each of those inputs matter to the outcome.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Input;
using Outpost.Platform.Replay;

namespace Outpost.Platform.Tests.Replay;

/// <summary>
/// A run recorded on one host and replayed on a fresh one ends in the same state and save; a replay
/// that goes another way says from which checkpoint on.
/// </summary>
public sealed class ReplayTests
{
    /// <summary>
    /// Given to both the host and the recorder in Record; the two must agree, or the replay starts
    /// from other random numbers than the run did.
    /// </summary>
    private const int Seed = 7;
    private static readonly Dictionary<string, int> Save = new() { [Wanderer.PressesKey] = 3, ["music"] = 1 };

    [Fact]
    public void A_recorded_run_replays_through_a_file_to_the_same_state_and_save()
    {
        var recording = Record();
        var path = Path.Combine(Path.GetTempPath(), $"outpost-replay-{Guid.NewGuid():N}.txt");
        try
        {
            InputRecordingFile.Write(path, recording);
            var verdict = Replay(InputRecordingFile.Read(path, "test"));

            Assert.True(verdict.Matched, verdict.Message);
            // The save starts with 3 presses; the tap and the South button add one each.
            Assert.Equal(3 + 2, recording.FinalSave[Wanderer.PressesKey]);
            Assert.Contains(recording.Events, e => e.kind == InputEventKind.PadButton);
            Assert.Contains(recording.Events, e => e.kind == InputEventKind.Screen);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_run_of_long_headless_frames_replays_with_the_step_and_frame_limits_it_had()
    {
        // A frame of 0.4 s holds 20 fixed steps of 0.02 s, so a replay with a lower step limit
        // would drop some and end elsewhere.
        var recording = Record(frameTime: 0.4f);

        Assert.True(recording.Limits.maxFixedSteps > 8 && recording.Limits.maxFrameTime >= 0.4f, $"limits {recording.Limits}");
        var verdict = Replay(recording);
        Assert.True(verdict.Matched, verdict.Message);
    }

    public static TheoryData<string> Tampering => new() { "input", "starting save", "seed", "final save" };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_replay_that_goes_another_way_is_reported_with_the_frame_it_went_wrong_by(string tampered)
    {
        var recording = Record();
        // Wanderer reads the pointer position only on a press, so a shifted pointer cannot change
        // its state before this frame.
        var pressAt = recording.Events.First(e => e.kind == InputEventKind.Button).frame;
        // The first three changes alter what the replay does. The last leaves the run alone and
        // alters only the save it is compared with, so no checkpoint differs and the message names
        // the value instead of a frame.
        var changed = tampered switch
        {
            "input" => Copy(recording, events: recording.Events.Select(e => e.kind == InputEventKind.Pointer ? e with { x = e.x + 1f } : e).ToList()),
            "starting save" => Copy(recording, save: new Dictionary<string, int>(Save) { [Wanderer.PressesKey] = 4 }),
            "seed" => Copy(recording, seed: Seed + 1),
            _ => Copy(recording, finalSave: new Dictionary<string, int>(recording.FinalSave) { ["music"] = 0 }),
        };

        var verdict = Replay(changed);

        Assert.False(verdict.Matched);
        if (tampered == "final save")
        {
            Assert.Contains("'music' is 1, recorded 0", verdict.Message);
            return;
        }
        Assert.NotNull(verdict.DivergedByFrame);
        Assert.Contains($"frame {verdict.DivergedByFrame}", verdict.Message);
        if (tampered == "input")
            Assert.True(verdict.DivergedByFrame >= pressAt, $"diverged by {verdict.DivergedByFrame}, before the first press at {pressAt}");
    }

    private static InputRecording Record(float frameTime = 1f / 60f)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = Seed, StartingSave = Save, FrameTime = frameTime });
        var recorder = new InputRecorder(host.Engine, host.Input, "test", Seed);
        // The recorder must be in place before the first Step, or the opening frames would be
        // missing from the recording.
        host.Engine.InputSource = recorder;
        host.AddScene("walk", () => new GameObject("wanderer").AddComponent<Wanderer>());
        host.Step(20);
        host.Input.KeyDown(Key.D);
        host.Step(40);
        host.Input.KeyUp(Key.D);
        // The tap comes after the walk, so the jump overwrites the position; earlier checkpoints
        // are what can tell about the walk itself.
        host.Input.Tap(new Vector2(100f, 200f));
        host.Step(30);
        host.Input.ConnectGamepad(true);
        host.Input.GamepadAxis(GamepadAxis.LeftY, 0.8f);
        host.Step(25);
        host.Engine.SetScreenSize(720, 720);
        host.Input.GamepadButton(GamepadButton.South, true);
        host.Step(31);
        return recorder.Finish();
    }

    private static ReplayVerdict Replay(InputRecording recording)
    {
        // Seed and starting save come from the recording, not from the constants above, which is
        // how a tampered copy takes effect.
        using var host = new HeadlessHost(recording.HeadlessReplayOptions());
        host.AddScene("walk", () => new GameObject("wanderer").AddComponent<Wanderer>());
        return new InputReplayer(host.Engine, recording).PlayToEnd();
    }

    /// <summary>
    /// A null argument keeps the recorded item. Kept lists and dictionaries are shared with the
    /// source recording, so callers pass new collections rather than editing the old ones.
    /// </summary>
    private static InputRecording Copy(InputRecording r, List<InputEvent>? events = null, Dictionary<string, int>? save = null, int? seed = null, Dictionary<string, int>? finalSave = null) => new()
    {
        GameVersion = r.GameVersion,
        Seed = seed ?? r.Seed,
        ScreenWidth = r.ScreenWidth,
        ScreenHeight = r.ScreenHeight,
        StartingSave = save ?? r.StartingSave,
        Limits = r.Limits,
        Events = events ?? r.Events,
        Checkpoints = r.Checkpoints,
        FrameCount = r.FrameCount,
        FinalHash = r.FinalHash,
        FinalSave = finalSave ?? r.FinalSave,
    };
}

/*
 * Proves that a recorded win can be reproduced from its file alone. One host runs the bot with a
 * recorder around its input; the recording is written, read back and played on a second host
 * without a bot. The verdict, the level number and the final save must then agree.
 */
using Outpost.Autoplay.Reporting;
using Outpost.Autoplay.Session;
using Outpost.Content;
using Outpost.Game.Flow;
using Outpost.Platform.Hosting;
using Outpost.Platform.Replay;

namespace Outpost.Autoplay.Tests.Session;

/// <summary>A level the bot wins, recorded through its input and played back headless from the file, wins again to the same save.</summary>
public sealed class BotWinReplayTests : IDisposable
{
    private const int Seed = 11;
    private const float FrameTime = 4f / 60f;

    /// <summary>
    /// The random part of the name keeps parallel runs from sharing a file.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), $"outpost-bot-win-{Guid.NewGuid():N}.txt");

    public void Dispose() => File.Delete(path);

    [Fact]
    public void A_recorded_bot_win_replays_headless_to_the_same_final_state_and_save()
    {
        InputRecording recorded;
        using (var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = FrameTime, Seed = Seed }))
        {
            var session = new AutoplaySession(host.Engine, new ErrorCollector(), levelsToPlay: 1);
            // The recorder wraps the input source it is given, so it is created after the session
            // and installed before the scenes are added.
            var recorder = new InputRecorder(host.Engine, host.Engine.InputSource, "test", Seed);
            host.Engine.InputSource = recorder;
            GameScenes.AddTo(host.Engine);
            AutoplayLoop.Run(host, session, maxFrames: 20_000);
            Assert.Equal(LevelResult.won, session.Report(4f, Seed).Levels.Single().Result);
            recorded = recorder.Finish();
        }
        InputRecordingFile.Write(path, recorded);

        // The version string matches the one given to the recorder.
        var recording = InputRecordingFile.Read(path, "test");
        using var replay = new HeadlessHost(recording.HeadlessReplayOptions());
        GameScenes.AddTo(replay.Engine);
        var verdict = new InputReplayer(replay.Engine, recording).PlayToEnd();

        Assert.True(verdict.Matched, verdict.Message);
        Assert.Equal(2, replay.Services.Preferences.GetInt(GameManager.levelSaveId, 1));
        // Compares the whole save, not just the level.
        Assert.Equal(recording.FinalSave, replay.Services.Preferences.Values);
    }
}

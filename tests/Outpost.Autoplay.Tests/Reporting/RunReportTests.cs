/*
 * Checks what a session reports about its levels and the exit code that follows. The constructor
 * loads the real scene from a save at level 7 with 40 coins. Tests then start play, step some
 * frames, force an outcome by writing to the LevelManager, and usually step again so that the
 * session can notice it before the report is read.
 */
using System.Text.Json;
using Outpost.Autoplay.Reporting;
using Outpost.Autoplay.Session;
using Outpost.Content;
using Outpost.Game.Flow;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost.Autoplay.Tests.Reporting;

/// <summary>The report of a bot run on the real game scene, with the outcomes of the levels forced from outside.</summary>
public sealed class RunReportTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 1 });

    public RunReportTests()
    {
        // The host field is initialised before this body runs, and the scenes are added after the
        // save is written, so the game starts from these values.
        Preferences.SetInt(GameManager.levelSaveId, 7);
        Preferences.SetInt(LevelManager.levelStateNumberID, 1);
        Preferences.SetInt(GameManager.coinSaveID, 40);
        Preferences.Flush();
        GameScenes.AddTo(host.Engine);
        // The tests use Manager and Level straight away, and those assume their instances exist,
        // so the scene gets one step first.
        host.Step();
    }

    private static GameManager Manager => GameManager.instance!;

    private static LevelManager Level => LevelManager.instance!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_short_run_reports_each_level_and_the_run_in_camel_case_json()
    {
        var session = new AutoplaySession(host.Engine, new ErrorCollector(), levelsToPlay: 1);
        Manager.StartGamePlaying();
        Step(session, 30);
        Win();
        Step(session, 30);
        Manager.LoadNextLevel();
        Step(session, 3);

        using var json = JsonDocument.Parse(ReportWriter.ToJson(session.Report(timeScale: 2f, seed: 5)));

        var root = json.RootElement;
        var level = Assert.Single(root.GetProperty("levels").EnumerateArray());
        Assert.Equal(7, level.GetProperty("level").GetInt32());
        Assert.Equal("normal", level.GetProperty("stageKind").GetString());
        Assert.Equal("won", level.GetProperty("result").GetString());
        Assert.Equal(40, level.GetProperty("coinsBefore").GetInt32());
        // The forced win bypasses the payout, so the coins stay at 40.
        Assert.Equal(40, level.GetProperty("coinsAfter").GetInt32());
        Assert.True(level.GetProperty("healthLeft").GetSingle() > 0f);
        // Only the 30 frames before the win count, about 0.5 s at 60 frames a second. Counting the
        // 30 after it as well would give about 1 s and fail.
        Assert.InRange(level.GetProperty("gameSeconds").GetSingle(), 0.4f, 0.6f);
        Assert.True(level.TryGetProperty("hostagesFree", out _));
        // GetProperty throws on a missing name, so the reason must be written as an explicit null
        // when the level was won.
        Assert.Equal(JsonValueKind.Null, level.GetProperty("lossReason").ValueKind);
        Assert.Equal(0, level.GetProperty("errorLines").GetInt32());
        // 30 + 30 + 3 frames went through the Step helper; the constructor's own step came before
        // the session and is not counted.
        Assert.Equal(63, root.GetProperty("frames").GetInt32());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, root.GetProperty("errorLines").GetInt32());
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
        // Each frame is fed the same 0.5 ms, so the two may be equal.
        Assert.True(root.GetProperty("frameTimeMs").GetProperty("p95").GetDouble() >= root.GetProperty("frameTimeMs").GetProperty("median").GetDouble());
        Assert.Equal(2f, root.GetProperty("timeScale").GetSingle());
        Assert.True(session.Done);
    }

    [Fact]
    public void A_level_left_undecided_when_the_run_stops_is_reported_as_stopped_with_its_error_lines()
    {
        var session = new AutoplaySession(host.Engine, new ErrorCollector(), levelsToPlay: null);
        Manager.StartGamePlaying();
        Step(session, 10);
        Log.Error("Something broke while the level was played.");

        var level = Assert.Single(session.Report(1f, 1).Levels);

        // Nothing decided the level, so asking for the report marks it stopped. With no level
        // limit the session itself is still not done.
        Assert.Equal((LevelResult.stopped, 7, 1), (level.Result, level.Level, level.ErrorLines));
        Assert.False(session.Done);
    }

    /// <summary>
    /// Health is judged before ammunition: -5 health with no ammunition is still castleHealth. An
    /// empty gun is the reason only while health remains, and with both left the hostages were
    /// carried off.
    /// </summary>
    [Theory]
    [InlineData(40f, 30, LossReason.hostagesCarried)]
    [InlineData(0f, 30, LossReason.castleHealth)]
    [InlineData(-5f, 0, LossReason.castleHealth)]
    [InlineData(40f, 0, LossReason.outOfAmmunition)]
    public void A_lost_level_keeps_the_stage_counter_and_reports_a_loss_and_why(float health, int ammo, LossReason why)
    {
        var session = new AutoplaySession(host.Engine, new ErrorCollector(), levelsToPlay: 1);
        Manager.StartGamePlaying();
        Step(session, 5);
        Level.currentPlayerHealth = health;
        Level.currentAmmo = ammo;
        // Play ends with the stage counter untouched, which makes it a loss; Win moves the counter
        // as well.
        Level.StopEnemeyShooting();
        Step(session, 5);

        var level = Assert.Single(session.Report(1f, 1).Levels);
        Assert.Equal((LevelResult.lost, why), (level.Result, level.LossReason));
    }

    /// <summary>
    /// The last two rows show that either count alone is enough to fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0, ExitCodes.Success)]
    [InlineData(1, 1, ExitCodes.Failure)]
    [InlineData(0, 1, ExitCodes.Failure)]
    [InlineData(2, 0, ExitCodes.Failure)]
    public void The_exit_code_fails_on_any_exception_or_error_line(int exceptions, int errorLines, int exitCode)
    {
        Assert.Equal(exitCode, new RunReport { Exceptions = exceptions, ErrorLines = errorLines }.ExitCode);
    }

    [Fact]
    public void A_failing_frame_loop_stops_the_run_and_counts_as_an_exception()
    {
        var session = new AutoplaySession(host.Engine, new ErrorCollector(), levelsToPlay: null);

        // One failure counts as both an exception and an error line, and ends a run that has no
        // level limit.
        session.Failed(new InvalidOperationException("boom"));
        var report = session.Report(1f, 1);

        Assert.True(session.Done);
        Assert.Equal((1, 1, ExitCodes.Failure), (report.Exceptions, report.ErrorLines, report.ExitCode));
        Assert.Contains("boom", Assert.Single(report.Errors));
    }

    /// <summary>What a won stage leaves behind for the watcher: play over and the stage counter moved on (saved when the level is left).</summary>
    private static void Win()
    {
        Level.StopEnemeyShooting();
        // The save started the counter at 1, so 2 is one stage further on.
        Level.levelStateNumber = 2;
    }

    /// <summary>
    /// The session is told of a frame only after the host has stepped it. The fixed 0.5 ms keeps
    /// the reported frame times independent of the machine.
    /// </summary>
    private void Step(AutoplaySession session, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            session.FrameDone(0.5);
        }
    }
}

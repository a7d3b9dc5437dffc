/*
 * Plays one boss stage from prepared progress and checks both the report and the save it leaves.
 * The preferences are written before the scenes are added, so the game starts from them, and the
 * loop is capped at 20,000 frames in case the bot never finishes.
 */
using Outpost.Autoplay.Reporting;
using Outpost.Autoplay.Session;
using Outpost.Autoplay.Tests.Session;
using Outpost.Content;
using Outpost.Game.Flow;
using Outpost.Platform.Services;

namespace Outpost.Autoplay.Tests.Bot;

/// <summary>The bot meets the giant: from a save at level 5 before the boss stage, it plays the stage through the pointer.</summary>
public sealed class BossStageBotTests : IDisposable
{
    private readonly FreshRun run = new(1);

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_bot_wins_the_boss_stage_cleanly_and_the_next_level_is_a_normal_stage_of_the_next_world()
    {
        Preferences.SetInt(GameManager.levelSaveId, 5);
        Preferences.SetInt(LevelManager.levelStateNumberID, 4);
        Preferences.Flush();
        var session = new AutoplaySession(run.host.Engine, run.errors, 1);
        GameScenes.AddTo(run.host.Engine);

        AutoplayLoop.Run(run.host, session, maxFrames: 20_000);
        var report = session.Report(FreshRun.TimeScale, 1);

        var level = Assert.Single(report.Levels);
        Assert.Equal("boss", level.StageKind);
        Assert.Equal(LevelResult.won, level.Result);
        Assert.True(report.ErrorLines == 0 && report.Exceptions == 0, string.Join('\n', report.Errors));
        // Winning wraps the stage counter from 4 to 0 and moves the world to 1. The fallback of -1
        // keeps a missing key from passing as 0.
        Assert.Equal(0, Preferences.GetInt(LevelManager.levelStateNumberID, -1));
        Assert.Equal(1, Preferences.GetInt(GameManager.worldEnviromentID, -1));
    }
}

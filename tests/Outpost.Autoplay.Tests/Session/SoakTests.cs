using Outpost.Autoplay.Reporting;
using Outpost.Autoplay.Session;
using Outpost.Content;
using Outpost.Game.Flow;
using Outpost.Platform.Services;

namespace Outpost.Autoplay.Tests.Session;

/// <summary>
/// The bot plays the real game from a fresh data folder, headless and fast (4/60 s per frame), and the
/// run and the saved progress must agree with what it reports. A level the bot cannot finish stops
/// the run after <see cref="AutoplaySession.MaxSecondsPerLevel"/> game seconds, which fails the test.
/// </summary>
public sealed class SoakTests : IDisposable
{
    private const int Levels = 3;

    private readonly FreshRun run = new(11);

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_bot_plays_three_levels_with_no_exception_no_error_and_saves_that_agree_with_its_report()
    {
        var session = new AutoplaySession(run.host.Engine, run.errors, Levels);
        GameScenes.AddTo(run.host.Engine);

        AutoplayLoop.Run(run.host, session, maxFrames: 60_000);
        var report = session.Report(FreshRun.TimeScale, 11);

        Assert.True(session.Done, "the run did not end by itself");
        // The levels played must be clean; the setup of the level loaded after the last one (which the
        // run no longer plays) is that level's own business.
        Assert.True(report.Exceptions == 0, string.Join('\n', report.Errors));
        Assert.All(report.Levels, level => Assert.True(level.ErrorLines == 0, $"level {level.Level}: {string.Join('\n', report.Errors)}"));
        Assert.Equal(Levels, session.Watcher.LevelsEnded);
        Assert.Equal(Levels, report.Levels.Count);
        Assert.Equal(1 + Levels, Preferences.GetInt(GameManager.levelSaveId, 1));
        var wins = 0;
        for (var i = 0; i < report.Levels.Count; i++)
        {
            var level = report.Levels[i];
            Assert.Equal(1 + i, level.Level);
            if (i > 0)
                Assert.Equal(report.Levels[i - 1].CoinsAfter, level.CoinsBefore);
            if (level.Result == LevelResult.won)
            {
                wins++;
                Assert.True(level.CoinsAfter >= level.CoinsBefore, $"level {level.Level} was won but coins fell");
            }
            else
            {
                Assert.Equal(level.CoinsBefore, level.CoinsAfter);
            }
        }
        Assert.Equal(wins % 5, Preferences.GetInt(LevelManager.levelStateNumberID, 0));
        Assert.Equal(report.Levels.Count == 0 ? 0 : report.Levels[^1].CoinsAfter, Preferences.GetInt(GameManager.coinSaveID, 0));
    }
}

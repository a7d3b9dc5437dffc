/*
 * Plays a level to a win or a loss and compares the saved values before, during and after. A win
 * is driven by GroupDied, six seconds of waiting and the next level button; the save must stay as
 * it was until the scene loads again. The fixture's preferences supply both the stored values and
 * the list of written keys, which shows when and how often each key was written.
 */
using Outpost.Game.Flow;
using Outpost.Game.Tests.Fixtures;

namespace Outpost.Game.Tests.Flow;

/// <summary>A won level's progress reaches the save in one commit, so a stop at any moment never leaves half a win.</summary>
public sealed class WinCommitTests : IDisposable
{
    private readonly StageFixture stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Reads the store afresh on each use, so a value kept in a local is a snapshot to compare with
    /// later.
    /// </summary>
    private (int Level, int Stage, int Environment, int Coins) Saved => (
        stage.Preferences.Values[GameManager.levelSaveId],
        stage.Preferences.Values[LevelManager.levelStateNumberID],
        stage.Preferences.Values[GameManager.worldEnviromentID],
        stage.Preferences.Values[GameManager.coinSaveID]);

    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(5, 4, true)]
    public void The_save_holds_the_state_before_the_win_until_the_level_is_left_then_all_of_it_in_one_flush(int level, int counter, bool boss)
    {
        stage.Saved(level, counter, environment: 0, coins: 100).Load();
        stage.game.StartGamePlaying();
        var before = Saved;

        stage.level.GroupDied(true);
        Assert.Equal(before, Saved);
        stage.host.StepSeconds(6f);
        stage.hud.OnNextLevelButton();
        var coins = stage.game.currentCoinAmount;
        Assert.True(coins > 100);
        Assert.Equal(before, Saved);

        var written = stage.Preferences.WrittenKeys.Count;
        // The first Load counts as one, so a count of 2 means the level has been left.
        Assert.True(stage.host.StepUntil(() => stage.loads == 2, 5f));

        // One commit: each key of the win written once, together.
        var committed = stage.Preferences.WrittenKeys.Skip(written).ToArray();
        Assert.Equal(committed.Distinct().Count(), committed.Length);
        // The counter wraps after the boss: from 4, (4 + 1) % 5 is 0, and only that win moves the
        // environment to 1.
        Assert.Equal((level + 1, (counter + 1) % 5, boss ? 1 : 0, coins), Saved);
    }

    [Fact]
    public void A_win_pays_once_however_often_its_buttons_are_pressed()
    {
        stage.Saved(level: 2, stage: 1, coins: 100).Load();
        stage.game.StartGamePlaying();
        stage.level.GroupDied(true);
        stage.host.StepSeconds(6f);
        // The reward is noted before the buttons, since a second press or the doubling must not
        // add to it.
        var reward = stage.hud.coinsToEarn;

        stage.hud.OnNextLevelButton();
        stage.hud.OnNextLevelButton();
        stage.hud.DoubleWithAds();
        Assert.True(stage.host.StepUntil(() => stage.loads == 2, 5f));

        Assert.Equal(100 + reward, stage.Preferences.Values[GameManager.coinSaveID]);
    }

    [Fact]
    public void A_restart_after_a_loss_writes_nothing()
    {
        stage.Saved(level: 3, stage: 2, coins: 40).Load();
        stage.game.StartGamePlaying();
        var before = Saved;
        var written = stage.Preferences.WrittenKeys.Count;

        stage.level.PlayerLoss();
        stage.game.OnRestartLevel();
        stage.host.Step(2);

        Assert.Equal(before, Saved);
        Assert.Equal(written, stage.Preferences.WrittenKeys.Count);
    }
}

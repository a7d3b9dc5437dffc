/*
 * Each case writes a save through the stage fixture, loads the game from it and reads the result
 * back from the recorded preferences, so the numbers travel from storage through the game and into
 * storage again. The save has to be filled before Load, because that is where the game picks it
 * up. Two tests change the progress after loading; the damaged-value test does nothing after it,
 * so the repair and its warnings must come from loading alone.
 */
using Outpost.Game.Flow;
using Outpost.Game.Tests.Fixtures;
using Outpost.Platform.Diagnostics;

namespace Outpost.Game.Tests.Flow;

/// <summary>Saved progress never wraps around, never goes negative, and a damaged value is repaired in the save.</summary>
public sealed class SavedProgressRangeTests : IDisposable
{
    private readonly StageFixture stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(int.MaxValue, 250, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 250, int.MaxValue)]
    [InlineData(10, -25, 0)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(100, 250, 350)]
    public void Coins_saturate_at_both_ends(int balance, int change, int expected)
    {
        stage.Saved(level: 2, coins: balance).Load();

        // In plain 32-bit arithmetic, int.MaxValue - 10 plus 250 would wrap to a negative balance;
        // here it stops at int.MaxValue, and 10 minus 25 stops at 0.
        stage.game.AddCoinsAmount(change);

        Assert.Equal(expected, stage.game.currentCoinAmount);
        Assert.Equal(expected, stage.Preferences.Values[GameManager.coinSaveID]);
    }

    [Fact]
    public void The_last_level_repeats_instead_of_rolling_over()
    {
        stage.Saved(level: int.MaxValue).Load();

        stage.game.LevelCompleted();

        Assert.Equal(int.MaxValue, stage.Preferences.Values[GameManager.levelSaveId]);
    }

    /// <summary>
    /// Columns: failure label, level, stage counter, environment, coins, the key to inspect, the
    /// expected warning text and the repaired value. Levels fall back to 1, the other values to 0.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string, string, int> Damaged => new()
    {
        { "negative coins", 2, 0, 0, -5, GameManager.coinSaveID, "coins -5", 0 },
        { "level 0", 0, 0, 0, 0, GameManager.levelSaveId, "level number 0", 1 },
        { "negative level", -7, 0, 0, 0, GameManager.levelSaveId, "level number -7", 1 },
        { "negative stage counter", 2, -3, 0, 0, LevelManager.levelStateNumberID, "stage counter -3", 0 },
        { "unknown environment", 2, 0, 9, 0, GameManager.worldEnviromentID, "environment 9", 0 },
        { "negative environment", 2, 0, -1, 0, GameManager.worldEnviromentID, "environment -1", 0 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_is_played_as_the_nearest_sound_one_and_repaired_in_the_save(
        string damage, int level, int counter, int environment, int coins, string key, string warning, int repaired)
    {
        stage.Saved(level, counter, environment, coins).Load();

        Assert.Equal(repaired, stage.Preferences.Values[key]);
        // The repair must be flushed, not just set; the label names the failing row.
        Assert.False(stage.Preferences.HasUnflushedChanges, damage);
        Assert.True(stage.host.Log.Contains(LogLevel.Warning, warning), damage);
        Assert.True(stage.host.Log.Contains(LogLevel.Warning, "The save is repaired"), damage);
    }
}

/*
 * Plays stages to a win or a loss on the full fixture and checks the saved progress, the coins,
 * the camera rig calls and the timing of the end panels. A test picks level and stage through
 * Playing, reports deaths or a loss to the level manager, then steps the host to let the delayed
 * effects happen. Saved values are read through a helper that first commits the progress, so
 * reading them is itself an action on the game. Separate theories cover the stage skip, the
 * hostage threshold and the outcome of an arrival.
 */
using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Tanks;
using Outpost.Game.Tests.Fixtures;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;

namespace Outpost.Game.Tests.Flow;

public sealed class StagePlayOutcomeTests : IDisposable
{
    private readonly StageFixture stage = new();

    public void Dispose() => stage.Dispose();

    private LevelManager Level => stage.level;

    // What the save holds once the level is left: a won level's progress is written then, in one commit.
    private int SavedStage => SavedOnLeaving(LevelManager.levelStateNumberID);

    private int SavedEnvironment => SavedOnLeaving(GameManager.worldEnviromentID);

    /// <summary>
    /// Commits before reading, because a win on its own leaves the progress pending. The fallback
    /// -1 is no valid stage or environment, so a key that was never written fails the comparison.
    /// </summary>
    private int SavedOnLeaving(string key)
    {
        stage.game.CommitProgress();
        return stage.Preferences.GetInt(key, -1);
    }

    /// <summary>
    /// The save must be set before Load and the stage loaded before play starts; the level and
    /// stage numbers together decide which kind of stage comes up.
    /// </summary>
    private void Playing(int level, int stageNumber)
    {
        stage.Saved(level: level, stage: stageNumber).Load();
        stage.game.StartGamePlaying();
    }

    [Fact]
    public void With_five_groups_the_fifth_death_wins_moves_the_stage_on_and_dances_to_the_skulls()
    {
        Playing(level: 5, stageNumber: 2);
        Assert.Equal(5, Level.activeGroups);
        for (var i = 0; i < 4; i++)
            Level.GroupDied(false);
        // Four of five groups dead is not yet a win.
        Assert.True(Level.isPlaying);

        Level.GroupDied(false);
        Assert.False(Level.isPlaying);
        Assert.Equal(3, SavedStage);
        // The reward is the remaining health with its fraction cut off.
        Assert.Equal((int)Level.currentPlayerHealth, stage.hud.coinsToEarn);
        stage.host.StepSeconds(0.8f);
        Assert.True(Level.confettiPartices!.isPlaying);
        Assert.Contains("GoToSkullPos()", stage.rig.log.Calls);
        // The panel is due 5 seconds after the win, and 0.8 of them have already been stepped.
        WinPanelAfter(5f - 0.8f);
    }

    [Fact]
    public void The_last_death_wins_once_and_the_following_report_finds_the_stage_over()
    {
        Playing(level: 1, stageNumber: 0);
        // With one enemy in the stage and one child in the group, a single death empties both
        // counts, so the win and the group's own report come from the same call. The counter
        // moving from 0 to 1, not 2, shows that the win was handled once.
        Level.totalNumberOfEnemies = 1;
        var group = Level.enemyGroups[0];
        group.childCount = 1;

        group.EnemyChildDied(group.transform);

        Assert.False(Level.isPlaying);
        Assert.Equal(1, Level.deadGroups);
        Assert.Equal(1, SavedStage);
        Assert.Equal((int)Level.currentPlayerHealth, stage.hud.coinsToEarn);
    }

    [Fact]
    public void Reports_after_a_loss_change_nothing()
    {
        Playing(level: 2, stageNumber: 1);
        Level.PlayerLoss();
        // Even a forced win is ignored once the stage is lost.
        Level.GroupDied(true);
        Level.PlayerLoss();

        Assert.Equal(0, Level.deadGroups);
        Assert.Equal(1, SavedStage);
        stage.host.StepSeconds(5.1f);
        Assert.True(stage.hud.losePanel!.activeSelf);
        Assert.False(stage.hud.winPanel!.gameObject.activeSelf);
        Assert.Equal(0, stage.hud.coinsToEarn);
    }

    [Fact]
    public void A_lost_normal_stage_glides_the_camera_to_look_at_the_enemy_base()
    {
        Playing(level: 2, stageNumber: 0);
        stage.host.StepSeconds(2f);
        Level.PlayerLoss();
        stage.host.StepSeconds(2.2f);

        var flags = stage.Environment.flagPoints;
        var camera = stage.camera.transform;
        // The camera ends 40 units along x and 20 above the last flag point, pitched down 24
        // degrees and turned back towards it. The small tolerances absorb rounding in the glide.
        Assert.True(Vector3.Distance(flags[^1].position + new Vector3(40f, 20f, 0f), camera.position) < 1e-3f);
        Assert.True(Rotation.Angle(Rotation.Euler(24f, -90f, 0f), camera.rotation) < 0.1f);
        Assert.Equal("PauseFollowing()", stage.rig.log.Calls[^1]);
    }

    [Fact]
    public void Winning_the_boss_stage_slows_time_for_the_kill_camera_then_dances_and_moves_the_world_on()
    {
        Playing(level: 6, stageNumber: 4);
        Assert.False(stage.boss.IsDone);
        Level.GroupDied(false);

        // Stage 4 is the last of the cycle, so the counter returns to 0 and the environment goes
        // from 0 to 1.
        Assert.Equal(0, SavedStage);
        Assert.Equal(1, SavedEnvironment);
        Assert.Equal((int)Level.currentPlayerHealth, stage.hud.coinsToEarn);
        stage.host.StepSeconds(0.2f);
        Assert.Equal(0.5f, Time.timeScale);
        stage.host.StepSeconds(8f);
        // By 8.2 seconds after the win normal speed must be back; the dance is checked only after
        // that.
        Assert.Equal(1f, Time.timeScale);
        stage.host.StepSeconds(1.6f);
        Assert.Contains("GotoDancePos()", stage.rig.log.Calls);
        Assert.DoesNotContain("GoToSkullPos()", stage.rig.log.Calls);
    }

    [Fact]
    public void A_won_boss_stage_with_an_end_shot_opens_the_throw_after_the_kill_camera_with_the_stage_coins_in_the_bonus()
    {
        Playing(level: 6, stageNumber: 4);
        // Set before the win, since having an end shot decides whether the throw or the dance
        // follows the kill camera.
        Level.endShoot_Controller = stage.endShot;
        // Read before the win, because the stage coins are added to the bonus at once and the HUD
        // amount stays 0.
        var bonus = stage.game.bonusMoneyAmount;
        Level.GroupDied(false);

        Assert.Equal(bonus + (int)Level.currentPlayerHealth, stage.game.bonusMoneyAmount);
        Assert.Equal(0, stage.hud.coinsToEarn);
        stage.host.StepSeconds(8.2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains("GotoShootPos(1)", stage.rig.log.Calls);
        Assert.True(stage.host.StepUntil(() => stage.endShot.waitInput, 3f));
        Assert.DoesNotContain("GotoDancePos()", stage.rig.log.Calls);
    }

    [Fact]
    public void The_kill_camera_never_leaves_the_game_slowed_when_its_manager_goes_away()
    {
        Playing(level: 6, stageNumber: 4);
        Level.GroupDied(false);
        stage.host.StepSeconds(0.2f);
        Assert.Equal(0.5f, Time.timeScale);

        Level.gameObject.SetActive(false);
        // Checked without another step: deactivating the manager must restore the speed
        // immediately. The time scale is static, so a leftover 0.5 would outlive this stage.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Winning_a_tank_stage_takes_every_enemy_tank_and_moves_the_world_on()
    {
        Playing(level: 7, stageNumber: 3);
        Assert.Equal(2, Level.enemy_Tank_Bullets.Count);
        Assert.All(Level.enemy_Tank_Bullets, t => Assert.True(t.isPlaying));
        Level.EnemyTankDestroyed();
        // One of two tanks destroyed leaves the stage running.
        Assert.True(Level.isPlaying);

        Level.EnemyTankDestroyed();
        Assert.False(Level.isPlaying);
        Assert.Equal(4, SavedStage);
        Assert.Equal(1, SavedEnvironment);
        Assert.Equal((int)Level.currentPlayerHealth, stage.hud.coinsToEarn);
        WinPanelAfter(3f);
    }

    [Fact]
    public void A_lost_tank_stage_frees_the_camera_hides_the_tank_and_stops_the_enemy_tanks()
    {
        Playing(level: 7, stageNumber: 3);
        Level.PlayerLoss();

        Assert.Contains("FreeCamera()", stage.rig.log.Calls);
        Assert.False(Level.tankHolder!.gameObject.activeSelf);
        Assert.All(Level.enemy_Tank_Bullets, t => Assert.False(t.isPlaying));
        // The reference to the shooting routine must be cleared as well as the playing flag.
        Assert.All(Level.enemy_Tank_Bullets, t => Assert.Null(t.shootingRotine));
        // Exactly one pulse, so the loss vibrates once.
        Assert.Equal([200L], ((RecordingVibrator)stage.host.Services.Vibrator).Pulses);
        stage.host.StepSeconds(0.55f);
        Assert.True(stage.hud.losePanel!.activeSelf);
    }

    /// <summary>The win panel comes up <paramref name="seconds"/> from now, not before.</summary>
    private void WinPanelAfter(float seconds)
    {
        var panel = stage.hud.winPanel!.gameObject;
        // Brackets the moment by 0.1 seconds on each side: for 3 seconds the panel must be hidden
        // at 2.9 and shown at 3.1. Time already stepped since the win has to be subtracted by the
        // caller.
        stage.host.StepSeconds(seconds - 0.1f);
        Assert.False(panel.activeSelf);
        stage.host.StepSeconds(0.2f);
        Assert.True(panel.activeSelf);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(3, 4, 0)]
    [InlineData(4, 0, 1)]
    public void The_stage_skip_moves_the_counter_on_and_leaving_a_boss_stage_moves_the_world_on(int from, int to, int environment)
    {
        stage.Saved(level: 2, stage: from).Load();
        Level.IncrementStatecounterAndcheckInviroment();

        Assert.Equal(to, SavedStage);
        Assert.Equal(environment, SavedEnvironment);
    }

    /// <summary>
    /// The threshold is more than half of the hostages, hostages / 2 + 1 in whole numbers: 5 gives
    /// 3 and 8 gives 5. Two hostages are the exception, where 1 is enough instead of 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    [InlineData(7, 4)]
    [InlineData(8, 5)]
    public void Hostages_delivered_that_lose_the_stage(int hostages, int threshold) =>
        Assert.Equal(threshold, MovingEnemyGroup.LossThreshold(hostages));

    /// <summary>
    /// Four hostages have a threshold of 3, so 2 delivered plays on and 3 loses; two hostages lose
    /// at 1. Below the threshold, no enemies left means a win. Without hostages the arrival loses,
    /// even when no enemies are left.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 3, "playing")]
    [InlineData(4, 3, 3, "lost")]
    [InlineData(2, 1, 3, "lost")]
    [InlineData(2, 0, 0, "won")]
    [InlineData(4, 2, 0, "won")]
    [InlineData(0, 0, 3, "lost")]
    [InlineData(0, 0, 0, "lost")]
    public void An_arrival_loses_won_or_leaves_the_stage_running(int hostages, int delivered, int enemiesLeft, string outcome)
    {
        Playing(level: 3, stageNumber: 0);
        // These counts replace the loaded ones after play has started, so the arrival is judged on
        // the row's numbers alone.
        Level.totalNumberOfHostages = hostages;
        Level.hostagesReachEnemyBase = delivered;
        Level.totalNumberOfEnemies = enemiesLeft;

        Level.enemyGroups[0].CheckEnmies();

        // Play began at stage 0 and only a win advances the counter, so a saved 1 separates a win
        // from a loss once play has stopped.
        var won = SavedStage == 1;
        Assert.Equal(outcome, Level.isPlaying ? "playing" : won ? "won" : "lost");
    }
}

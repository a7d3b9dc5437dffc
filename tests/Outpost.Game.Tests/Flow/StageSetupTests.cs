/*
 * Loads a stage from saved progress through the shared StageFixture and checks what level setup
 * leaves behind: the kind of stage, the enemies and their places, hostages, health, camera and
 * HUD. Nearly every test follows one path: adjust the fixture, call Saved to set the level and
 * stage counter, then Load, then read the objects. Changes to the fixture have to come before
 * Load, because setup reads them there. Tests about timing then advance the fixture's host by
 * seconds, and tests about fallbacks also search its log.
 */
using System.Globalization;
using System.Numerics;
using Outpost.Game.Boss;
using Outpost.Game.Flow;
using Outpost.Game.Tanks;
using Outpost.Game.Tests.Fixtures;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.Tests.Flow;

/// <summary>
/// xUnit creates a new instance of this class for each test case, so each one builds its own stage
/// and Dispose tears it down. No scene object or saved value is meant to carry over between rows.
/// </summary>
public sealed class StageSetupTests : IDisposable
{
    private readonly StageFixture stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Counters 0 to 2 are normal stages, 3 is the tank stage, and 4 and 7 both give the boss. The
    /// 7 row shows that a counter above 4 is not wrapped or clamped: levelStateNumber still reads
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(0, LevelType.normal)]
    [InlineData(1, LevelType.normal)]
    [InlineData(2, LevelType.normal)]
    [InlineData(3, LevelType.tank)]
    [InlineData(4, LevelType.boss)]
    [InlineData(7, LevelType.boss)]
    public void The_stage_counter_chooses_the_kind_of_stage(int savedStage, LevelType kind)
    {
        stage.Saved(level: 6, stage: savedStage).Load();

        Assert.Equal(kind, stage.level.levelType);
        Assert.Equal(savedStage, stage.level.levelStateNumber);
        Assert.Equal(kind == LevelType.tank, stage.game.isTankLevel);
        Assert.Equal(kind != LevelType.tank, stage.emplacement.activeSelf);
        Assert.Equal(kind == LevelType.boss, stage.boss.gameObject.activeSelf);
        Assert.Equal(kind == LevelType.tank, stage.hud.startButtonScript!.tapToStart!.activeSelf);
        Assert.Equal(kind != LevelType.tank, stage.hud.startButtonScript.moveToShoot!.activeSelf);
        // Only a normal stage keeps hostage flags. Its progress image is found by using the saved
        // counter as an index, so counter 2 must have levelsimages[2] in white.
        if (kind != LevelType.normal)
            Assert.Empty(stage.Environment.hostageFlags);
        else
            Assert.Equal(Color.white, stage.hud.uILevelProgress!.levelsimages[savedStage].color);
    }

    [Fact]
    public void A_tank_stage_puts_the_camera_on_the_players_tank_and_hides_the_hero_and_the_exit_button()
    {
        // This must be set before Load. The last assertion expects 130 unchanged at level 7,
        // whereas a normal stage of that level would set 170, so the tank stage leaves the
        // starting health alone.
        stage.playerStartHealth = 130f;
        stage.Saved(level: 7, stage: 3).Load();

        var tank = EngineObject.FindObjectOfType<TankHolder>();
        Assert.NotNull(tank);
        Assert.Same(tank, stage.level.tankHolder);
        Assert.Equal(new Vector3(65f, -1f, 0f), tank.transform.position);
        Assert.Contains("SetCameraPosToTrans(Tank seat)", stage.rig.log.Calls);
        Assert.False(stage.hero.gameObject.activeSelf);
        Assert.True(stage.hud.crossHairImage!.activeSelf);
        Assert.False(stage.hud.exitWeoponButton!.activeSelf);
        Assert.Equal(Color.white, stage.hud.uILevelProgress!.levelsimages[3].color);
        Assert.Equal(130f, stage.level.currentPlayerHealth);
    }

    /// <summary>
    /// The rows sit on the edges of each band: level 5 still uses point 1 alone, level 6 adds point
    /// 0, and level 11 adds point 2.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(5, new[] { 1 })]
    [InlineData(6, new[] { 0, 1 })]
    [InlineData(10, new[] { 0, 1 })]
    [InlineData(11, new[] { 0, 1, 2 })]
    public void Enemy_tanks_stand_at_the_points_their_level_uses_and_count_as_hostages(int level, int[] points)
    {
        stage.Saved(level: level, stage: 3).Load();

        // Both sides are sorted by Z, so the test does not depend on the order in which tanks are
        // created or found.
        var expected = points.Select(i => stage.Environment.tankSpawnPoints[i].position).OrderBy(p => p.Z);
        var tanks = EngineObject.FindObjectsOfType<Tank_EnemyHolder>().Select(t => t.transform.position).OrderBy(p => p.Z);
        Assert.Equal(expected, tanks);
        // A tank stage has no hostage flags, so hostageCount and its HUD text carry the number of
        // enemy tanks instead. At level 6 all four counts must be 2.
        Assert.Equal(points.Length, stage.level.enemy_Tank_Bullets.Count);
        Assert.Equal(points.Length, stage.level.activeGroups);
        Assert.Equal(points.Length, stage.level.hostageCount);
        Assert.Equal(points.Length.ToString(CultureInfo.InvariantCulture), stage.hud.hostageCountText!.text);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void The_boss_stands_on_a_spawn_points_line_at_z_zero_and_walks_the_main_route(int savedStage)
    {
        stage.Saved(level: 6, stage: savedStage).Load();

        var boss = stage.boss.transform.position;
        Assert.Equal(0f, boss.Z);
        Assert.Equal(2f, boss.Y);
        // Which spawn point is used is left open. Only X is taken from it, while Z is 0 and Y is 2
        // whatever the point.
        Assert.Contains(stage.Environment.spawnPointsNormal, p => p.position.X == boss.X);
        // The boss's route has the same points as the environment but is a separate collection, so
        // changing one list does not change the other. Enemy groups differ here: they hold the
        // environment's own object.
        Assert.Equal(stage.Environment.mainPointsHolders, stage.boss.movePoints);
        Assert.NotSame(stage.Environment.mainPointsHolders, stage.boss.movePoints);
        Assert.Equal(1, stage.level.activeGroups);
        var dots = stage.hud.uILevelProgress!;
        Assert.All(dots.levelsimages, d => Assert.Same(dots.activeSprite, d.sprite));
    }

    /// <summary>
    /// Health climbs by 150 at levels 5, 10 and 15, from 450 to 900, and is 1050 at both 26 and 27.
    /// The skeleton count has its own steps: it goes from 3 to 4 between those last two levels
    /// while health stays put.
    /// </summary>
    [Theory]
    [InlineData(1, 450f, 0)]
    [InlineData(4, 450f, 0)]
    [InlineData(5, 600f, 1)]
    [InlineData(10, 750f, 2)]
    [InlineData(15, 900f, 3)]
    [InlineData(26, 1050f, 3)]
    [InlineData(27, 1050f, 4)]
    public void The_boss_grows_stronger_with_the_level(int level, float health, int smallSkeletons)
    {
        stage.Saved(level: level, stage: 4).Load();
        // Health and skeletons are read after one frame has run, so the test does not require them
        // to be ready the moment Load returns.
        stage.host.Step();

        Assert.Equal(health, stage.boss.GetComponent<EnemyBossHealth>()!.health);
        Assert.Equal(smallSkeletons, stage.boss.skeltons.Count);
        // The player's health stays at 100 in every row, so the growth per level seen on normal
        // stages does not apply against the boss.
        Assert.Equal(100f, stage.level.currentPlayerHealth);
    }

    /// <summary>
    /// Groups and hostages step at the same levels up to 9, then part: from 15 to 16 the groups
    /// stay at 7 while the hostages kept rise from 4 to 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(4, 2, 2)]
    [InlineData(5, 5, 3)]
    [InlineData(8, 5, 3)]
    [InlineData(9, 7, 4)]
    [InlineData(15, 7, 4)]
    [InlineData(16, 7, 6)]
    [InlineData(22, 7, 6)]
    [InlineData(25, 7, 8)]
    public void A_normal_stage_has_groups_and_hostage_places_by_level(int level, int groups, int hostagesKept)
    {
        stage.Saved(level: level, stage: 1).Load();

        // The groups in the scene, the manager's list and its active counter must agree. A counter
        // that differs from what was really spawned would throw off the tally of groups still to
        // beat.
        Assert.Equal(groups, stage.Groups.Length);
        Assert.Equal(groups, stage.level.enemyGroups.Count);
        Assert.Equal(groups, stage.level.activeGroups);
        Assert.Equal(hostagesKept, stage.Environment.hostageFlags.Count);
    }

    [Fact]
    public void Groups_start_at_distinct_spawn_points_facing_along_the_route_and_share_the_kept_hostages()
    {
        stage.Saved(level: 9, stage: 0).Load();

        var groups = stage.Groups;
        Assert.Equal(7, groups.Select(g => g.transform.position).Distinct().Count());
        var kept = stage.Environment.hostageFlags;
        // Level 9 keeps four places, and level 25 shows that at least eight exist. The survivors
        // are numbers 4 to 7 in order, so the surplus is taken from the front of the list.
        Assert.Equal(["Hostage 4", "Hostage 5", "Hostage 6", "Hostage 7"], kept.Select(h => h.name));
        Assert.All(groups, g =>
        {
            // Groups must hold the very same hostage list and route, not equal copies, so a change
            // to the list is seen by all of them.
            Assert.Same(kept, g.hostages);
            Assert.Same(stage.Environment.mainPointsHolders, g.movePoints);
            Assert.Equal(90f, Outpost.Platform.Mathematics.Rotation.ToEuler(g.transform.rotation).Y, 3);
        });
    }

    [Fact]
    public void Crowded_levels_stop_at_the_level_group_count_when_spawn_points_are_plenty()
    {
        // With 16 points asked for, level 12 gets its full 12 groups. The table above leaves
        // spawnPoints alone and has 7 groups at levels 9 to 25.
        stage.spawnPoints = 16;
        stage.Saved(level: 12, stage: 0).Load();

        Assert.Equal(12, stage.Groups.Length);
        Assert.Equal(12, stage.level.GetGroupCountToLevel());
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(11, 10)]
    [InlineData(12, 12)]
    [InlineData(19, 12)]
    [InlineData(20, 14)]
    [InlineData(29, 14)]
    [InlineData(30, 16)]
    public void The_group_count_of_crowded_levels_steps_up(int level, int count)
    {
        // The boss stage is enough here, since the method answers from the level and not from the
        // groups standing: it returns 10 at level 1, where a normal stage has one group.
        stage.Saved(level: level, stage: 4).Load();

        Assert.Equal(count, stage.level.GetGroupCountToLevel());
    }

    [Fact]
    public void An_environment_with_too_few_spawn_points_gets_the_groups_that_fit_and_counts_only_those()
    {
        // Levels 5 and 8 get five groups with the fixture's usual points. Three points must give
        // three groups, an active count of 3 and an error in the log, not an exception.
        stage.spawnPoints = 3;
        stage.Saved(level: 6, stage: 0).Load();

        Assert.Equal(3, stage.Groups.Length);
        Assert.Equal(3, stage.level.activeGroups);
        Assert.True(stage.host.Log.Contains(LogLevel.Error, "no spawn point left"));
    }

    [Fact]
    public void Fewer_hostage_places_than_the_level_keeps_are_all_kept()
    {
        // Level 18 lies between 16 and 22, which both keep six places. With only three there is no
        // surplus (3 - 6 is negative), so nothing may be removed.
        stage.hostagePlaces = 3;
        stage.Saved(level: 18, stage: 0).Load();

        Assert.Equal(3, stage.Environment.hostageFlags.Count);
    }

    /// <summary>
    /// Health is 100 plus 10 for each level: level 1 gives 110 and level 7 gives 170. Starting and
    /// current health must match when play begins.
    /// </summary>
    [Theory]
    [InlineData(1, 110f)]
    [InlineData(7, 170f)]
    public void A_normal_stage_gives_ten_more_health_per_level(int level, float health)
    {
        stage.Saved(level: level, stage: 2).Load();

        Assert.Equal(health, stage.level.playerStartHealth);
        Assert.Equal(health, stage.level.currentPlayerHealth);
    }

    [Fact]
    public void The_opening_move_shows_the_first_group_then_glides_the_camera_back()
    {
        stage.Saved(level: 3, stage: 0).Load();
        var camera = stage.camera.transform;
        var first = stage.level.enemyGroups[0].transform.position;

        // The camera starts 18 units along X and 8 units above the first group, already turned as
        // camPos1. Following is paused first, so the rig does not pull against the glide.
        Assert.Equal(first + new Vector3(18f, 8f, 0f), camera.position);
        Assert.Equal(stage.level.camPos1!.rotation, camera.rotation);
        Assert.Equal("PauseFollowing()", stage.rig.log.Calls[0]);

        // At 1.6 seconds the camera must be between its two ends, and at 1.95 seconds it must have
        // arrived. ResumeFollowing has to be the second and last call in the log.
        stage.host.StepSeconds(1.6f);
        var halfway = camera.position;
        Assert.NotEqual(first + new Vector3(18f, 8f, 0f), halfway);
        Assert.NotEqual(new Vector3(80f, 10f, 0f), halfway);
        stage.host.StepSeconds(0.35f);

        Assert.Equal(80f, camera.position.X, 3);
        Assert.Equal(10f, camera.position.Y, 3);
        Assert.Equal(0f, camera.position.Z, 3);
        Assert.Equal(["PauseFollowing()", "ResumeFollowing()"], stage.rig.log.Calls);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(4, 2)]
    [InlineData(4, 4)]
    [InlineData(4, 5)]
    [InlineData(4, -1)]
    [InlineData(0, 0)]
    public void SafeRemoveFromList_takes_the_first_entries_and_their_objects_or_nothing(int count, int amount)
    {
        stage.Saved(level: 2).Load();
        var points = Enumerable.Range(0, count).Select(i => new GameObject($"p{i}").transform).ToList();
        // The method changes the list in place, so a copy is kept to know which entries should be
        // gone.
        var original = points.ToList();

        stage.level.SafeRemoveFromList(points, amount);
        stage.host.Step();

        // An amount outside 0 to count removes nothing instead of being clamped: 5 from a list of
        // 4 leaves all 4, while 4 from 4 empties it.
        var removed = amount >= 0 && amount <= count ? amount : 0;
        Assert.Equal(original.Skip(removed), points);
        Assert.All(original.Take(removed), t => Assert.False(t.IsAlive()));
        Assert.All(points, t => Assert.True(t.IsAlive()));
    }

    [Fact]
    public void A_second_level_manager_logs_an_ordinary_line_and_the_first_stays_registered()
    {
        stage.Saved(level: 2).Load();

        // No frame is stepped before the checks, so the second manager must notice the first as
        // soon as it is added. The message is expected at Info and must not appear at Error.
        new GameObject("LevelManager 2").AddComponent<LevelManager>();

        Assert.Same(stage.level, LevelManager.instance);
        Assert.True(stage.host.Log.Contains(LogLevel.Info, "Level Manager singletone error"));
        Assert.False(stage.host.Log.Contains(LogLevel.Error, "Level Manager singletone error"));
    }

    [Fact]
    public void A_tank_stage_announces_the_big_machine_half_a_second_after_setup()
    {
        stage.Saved(level: 8, stage: 3).Load();

        // The two steps bracket the delay: nothing is loaded at 0.45 seconds and the clip is set
        // by 0.55.
        stage.host.StepSeconds(0.45f);
        Assert.Null(stage.sound.effectsSource!.clip);
        stage.host.StepSeconds(0.1f);

        Assert.Equal("bigmachine", stage.sound.effectsSource.clip?.Name);
    }

    [Fact]
    public void A_negative_saved_stage_counter_plays_the_first_stage()
    {
        stage.Saved(level: 2, stage: -3).Load();

        Assert.Equal(0, stage.level.levelStateNumber);
        Assert.Equal(LevelType.normal, stage.level.levelType);
        // The counter is raised to 0, but the warning still names the value that was saved, so a
        // damaged save can be recognised from the log.
        Assert.True(stage.host.Log.Contains(LogLevel.Warning, "stage counter -3"));
    }

    [Theory]
    [InlineData(3, "no tanks")]
    [InlineData(4, "no boss")]
    public void A_stage_kind_the_scene_cannot_build_is_played_as_a_normal_stage(int savedStage, string warning)
    {
        // Both the tank template and the boss are removed in each row, yet the warning must name
        // only what that stage needed. The saved counter is kept, so only the kind of stage falls
        // back, and no error may be logged.
        stage.adjustScene = s =>
        {
            s.level.tankTemplate = null;
            s.level.enemyBoss = null;
        };
        stage.Saved(level: 6, stage: savedStage).Load();

        Assert.Equal(LevelType.normal, stage.level.levelType);
        Assert.Equal(savedStage, stage.level.levelStateNumber);
        Assert.NotEmpty(stage.Groups);
        Assert.NotEmpty(stage.Environment.hostageFlags);
        Assert.True(stage.host.Log.Contains(LogLevel.Warning, warning));
        Assert.Empty(stage.host.Log.Errors);
    }
}

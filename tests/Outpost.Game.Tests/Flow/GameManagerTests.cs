/*
 * Checks the game manager together with the level manager, HUD, hero and spawner in the small
 * scene of StageFixture: saved progress, coins, play state, time scale, camera and the closing
 * sequences. A test usually writes progress with Saved, calls Load, acts on the game and steps the
 * host's clock, often checking just before and just after an event to pin down its time. Scene
 * loads asked for by the game take effect in a later step, after which the fixture's fields point
 * at new objects.
 */
using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Game.Tests.Fixtures;
using Outpost.Game.UI;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.Flow;

public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each case, so no host, scene or saved value
    /// carries over between tests.
    /// </summary>
    private readonly StageFixture stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void First_run_starts_on_the_tutorial_level_with_nothing_saved()
    {
        // No Saved call comes first, so the preferences are empty and the values below are the
        // game's own defaults.
        stage.Load();
        var game = stage.game;

        Assert.Equal((0, 1, 0), (game.currentCoinAmount, game.currentLevel, game.currentWorldEnviroment));
        Assert.Equal(0, stage.level.levelStateNumber);
        Assert.Equal(LevelType.normal, stage.level.levelType);
        Assert.True(stage.level.isLevelTutorial);
        Assert.Equal("Environment 0", stage.Environment.name);
        Assert.Equal(60, Outpost.Platform.Runtime.Application.targetFrameRate);

        Assert.Equal("LEVEL 1", stage.hud.levelNumberText!.text);
        Assert.False(stage.hud.mainMenu!.activeSelf);
        Assert.True(stage.hud.tutorialObject!.activeSelf);
        var pickups = stage.spawner.transform;
        Assert.Equal(2, pickups.childCount);
        Assert.All([0, 1], i => Assert.Equal("Pickup 2", pickups.GetChild(i).gameObject.name));
        Assert.Equal([new Vector3(59.3f, -1f, 0.01f), new Vector3(61.84f, -1f, 0.01f)], [pickups.GetChild(0).position, pickups.GetChild(1).position]);
        // The two tutorial pickups stand at fixed spots and are not counted, unlike the single
        // pickup of later levels, which raises the count to 1.
        Assert.Equal(0, stage.spawner.currentCount);
        // Loading must not write the defaults back; otherwise a mere start would look like saved
        // progress.
        Assert.Empty(stage.Preferences.WrittenKeys);
    }

    [Fact]
    public void First_run_tutorial_stage_has_one_group_one_hostage_the_arrow_and_no_main_menu_after_the_opening()
    {
        stage.Load();
        stage.host.StepSeconds(2.5f);

        Assert.Single(stage.Groups);
        // The fixture offers eight hostage places, so the tutorial has cut them down to one.
        Assert.Single(stage.Environment.hostageFlags);
        // The fixture starts the player at 100, so 10 has been added on this level.
        Assert.Equal(110f, stage.level.currentPlayerHealth);
        Assert.True(stage.arrow.activeSelf);
        Assert.Equal(new Vector3(5f, -1f, 3f), stage.hero.transform.localPosition);
        Assert.False(stage.hud.mainMenu!.activeSelf);
        Assert.Equal(1, stage.rig.log.Count("ResumeFollowing()"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(14)]
    public void Later_levels_show_the_main_menu_after_the_opening_and_drop_one_pickup(int level)
    {
        stage.Saved(level: level).Load();

        Assert.False(stage.level.isLevelTutorial);
        Assert.False(stage.arrow.activeSelf);
        Assert.Equal(1, stage.spawner.currentCount);
        Assert.Equal(1, stage.spawner.transform.childCount);
        Assert.False(stage.hud.tutorialObject!.activeSelf);
        Assert.Equal($"LEVEL {level}", stage.hud.levelNumberText!.text);

        // Together the two waits bracket the menu's arrival: still hidden after 1.25 seconds,
        // shown by 1.95.
        stage.host.StepSeconds(1.25f);
        Assert.False(stage.hud.mainMenu!.activeSelf);
        stage.host.StepSeconds(0.7f);
        Assert.True(stage.hud.mainMenu.activeSelf);
    }

    /// <summary>
    /// Index 0 of three moves to 1, the last index 2 wraps to 0, and a lone environment wraps onto
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(3, 2, 0)]
    [InlineData(1, 0, 0)]
    public void The_world_environment_moves_on_and_wraps_after_the_last(int environments, int saved, int expected)
    {
        stage.environmentCount = environments;
        stage.Saved(level: 2, environment: saved).Load();

        stage.game.IncreamentWorldEnviroment();

        Assert.Equal(expected, stage.game.currentWorldEnviroment);
        Assert.Equal(expected, stage.Preferences.Values[GameManager.worldEnviromentID]);
        Assert.False(stage.Preferences.HasUnflushedChanges);
        // Only the saved index moves; the environment already standing stays until the next load.
        Assert.Equal($"Environment {saved}", stage.Environment.name);
    }

    [Fact]
    public void The_next_load_creates_the_saved_environment()
    {
        stage.Saved(level: 4, environment: 1).Load();

        Assert.Equal("Environment 1", stage.Environment.name);
        Assert.Same(stage.game.worldEnviromentHolder, stage.Environment.transform.parent);
    }

    [Fact]
    public void A_saved_environment_beyond_the_templates_falls_back_to_the_first_with_a_warning()
    {
        // The fixture has two templates, so index 5 is out of range and must not break the load.
        stage.Saved(level: 3, environment: 5).Load();

        Assert.Equal("Environment 0", stage.Environment.name);
        Assert.True(stage.host.Log.Contains(LogLevel.Warning, "world environment 5"));
    }

    [Fact]
    public void A_retry_moves_the_level_on_but_keeps_the_stage_and_the_environment()
    {
        stage.Saved(level: 6, stage: 2, environment: 1).Load();
        stage.game.StartGamePlaying();
        stage.game.StopPlaying();

        stage.game.LoadNextLevel();
        // Checked before the step: the new level has to be saved and flushed by the time the scene
        // is rebuilt, because the new manager reads it from the preferences.
        Assert.Equal(7, stage.Preferences.Values[GameManager.levelSaveId]);
        Assert.False(stage.Preferences.HasUnflushedChanges);
        stage.host.Step();

        Assert.Equal(2, stage.loads);
        Assert.Equal(7, stage.game.currentLevel);
        // Moving on raises only the level, here from 6 to 7; stage 2 and environment 1 come back
        // unchanged.
        Assert.Equal(2, stage.level.levelStateNumber);
        Assert.Equal("Environment 1", stage.Environment.name);
        Assert.Equal("LEVEL 7", stage.hud.levelNumberText!.text);
    }

    [Fact]
    public void Restarting_and_completing_change_the_saved_level_as_named()
    {
        stage.Saved(level: 4).Load();

        stage.game.LevelCompleted();
        Assert.Equal(5, stage.Preferences.Values[GameManager.levelSaveId]);
        // Completing a level saves the next number but loads nothing; the restart below reloads
        // and keeps that number at 5.
        Assert.Equal(1, stage.loads);

        stage.game.OnRestartLevel();
        stage.host.Step();
        Assert.Equal((2, 5), (stage.loads, stage.game.currentLevel));
    }

    /// <summary>
    /// A cut equal to the balance is allowed and leaves 0, one coin short is refused, and a
    /// negative cut is refused rather than added.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true, 0)]
    [InlineData(50, 20, true, 30)]
    [InlineData(49, 50, false, 49)]
    [InlineData(50, -5, false, 50)]
    public void Cutting_coins_spends_only_what_the_balance_covers(int balance, int cut, bool spent, int left)
    {
        stage.Saved(level: 2, coins: balance).Load();
        // Saved has already written keys, so only the growth from here on counts: one write for a
        // cut that succeeds, none for a refusal.
        var writes = stage.Preferences.WrittenKeys.Count;

        Assert.Equal(spent, stage.game.CutCoinsAmount(cut));

        Assert.Equal(left, stage.game.GetCoinsAmount());
        Assert.Equal(left, stage.Preferences.Values[GameManager.coinSaveID]);
        Assert.Equal(spent ? 1 : 0, stage.Preferences.WrittenKeys.Count - writes);
        Assert.False(stage.Preferences.HasUnflushedChanges);
    }

    [Fact]
    public void Adding_coins_saves_the_balance_at_once_and_a_negative_amount_spends()
    {
        stage.Saved(level: 2, coins: 10).Load();

        stage.game.AddCoinsAmount(25);
        // Adding accepts a negative amount, where cutting refuses one: 10 + 25 - 5 leaves 30.
        stage.game.AddCoinsAmount(-5);

        Assert.Equal(30, stage.game.currentCoinAmount);
        Assert.Equal(30, stage.Preferences.Values[GameManager.coinSaveID]);
        Assert.False(stage.Preferences.HasUnflushedChanges);
    }

    /// <summary>
    /// Saved stage 3 is the tank stage, where the controls stay hidden although play starts as
    /// usual.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Starting_play_shows_the_controls_except_in_a_tank_stage(int savedStage, bool controlsShown)
    {
        stage.Saved(level: 5, stage: savedStage).Load();

        stage.game.StartGamePlaying();

        Assert.Equal(controlsShown, stage.controls.activeSelf);
        Assert.True(stage.level.isPlaying);
        Assert.True(stage.hero.isPlaying);
        Assert.True(stage.spawner.spawnItems);

        stage.game.StopPlaying();
        Assert.False(stage.controls.activeSelf);
        Assert.False(stage.level.isPlaying);
        Assert.False(stage.hero.isPlaying);
        Assert.False(stage.spawner.spawnItems);
    }

    [Fact]
    public void Enemies_aim_at_the_tank_in_a_tank_stage_and_at_the_hero_otherwise()
    {
        stage.Saved(level: 5).Load();
        Assert.Equal(stage.hero.transform.position, stage.game.GetplayerPos());

        var tank = new Outpost.Platform.Core.GameObject("Tank").transform;
        tank.position = new Vector3(1f, 2f, 3f);
        // The aim is checked after both calls, the one giving the tank and the one marking the
        // level; before them it is the hero's position.
        stage.game.SetTankHolder(tank);
        stage.game.MarkAsTankLevel();

        Assert.Equal(new Vector3(1f, 2f, 3f), stage.game.GetplayerPos());
    }

    [Fact]
    public void The_skull_stack_rises_by_half_its_height_and_is_flat_with_no_skulls()
    {
        stage.Saved(level: 2).Load();
        // With no skulls the last position equals the first, so code using both needs no special
        // case for an empty stack.
        Assert.Equal(stage.game.GetFirstSkullPos(), stage.game.GetLastskullPos());

        for (var i = 0; i < 4; i++)
            stage.game.AddSkullToList(new Outpost.Platform.Core.GameObject("skull").transform);

        Assert.Equal(4, stage.game.GetSkullsCount());
        // Skulls are stacked 1.35 apart, so four make 5.4, and half of that is the 2.7 expected
        // here.
        Assert.Equal(stage.game.GetFirstSkullPos().Y + 2.7f, stage.game.GetLastskullPos().Y, 4);
    }

    [Fact]
    public void The_bonus_grows_and_shows_its_new_total()
    {
        stage.Saved(level: 2).Load();

        stage.game.IncreaseBonusAmount(15);

        // The bonus starts at 20, which the win test sees paid out untouched, so adding 15 gives
        // 35.
        Assert.Equal(35, stage.game.bonusMoneyAmount);
        Assert.Equal("+35", TextEffect.instance!.effectText!.text);
    }

    [Fact]
    public void The_time_scale_dips_and_comes_back_to_exactly_one()
    {
        stage.Saved(level: 2).Load();

        stage.game.GotoTimeScale(0.2f, 0.5f);
        stage.host.StepSeconds(0.3f);
        Assert.Equal(0.2f, Time.timeScale, 3);

        stage.host.StepSeconds(1f);
        // Compared without a tolerance: a scale left merely close to one would fail.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_scene_load_during_a_time_scale_dip_leaves_the_game_at_normal_speed()
    {
        stage.Saved(level: 2).Load();
        // The dip is far longer than the half second stepped, so the reload interrupts it; the
        // time scale is global and would otherwise carry over into the new scene.
        stage.game.GotoTimeScale(0.2f, 5f);
        stage.host.StepSeconds(0.5f);

        stage.game.OnRestartLevel();
        stage.host.Step();

        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_win_sequence_ends_with_the_win_panel_paying_the_bonus()
    {
        stage.Saved(level: 2).Load();

        stage.game.StartWaitAnimRagDoll();
        stage.host.StepSeconds(1.2f);
        Assert.Equal(70f, stage.camera.fieldOfView, 3);
        // This stops 3.4 seconds in, when the hero is placed and the particles play but the bonus
        // is not yet paid; the payment falls within the next 0.2 seconds.
        stage.host.StepSeconds(2.2f);
        Assert.Equal(0, stage.hud.coinsToEarn);
        Assert.Equal(Vector3.Zero, stage.hero.transform.localPosition);
        Assert.True(stage.game.endParticles!.isPlaying);
        stage.host.StepSeconds(0.2f);

        Assert.Equal(20, stage.hud.coinsToEarn);
        // The amount is already set while the panel itself is still hidden.
        Assert.False(stage.hud.winPanel!.gameObject.activeSelf);
        Assert.Equal(1, stage.rig.log.Count("GotoFinalPos()"));
        Assert.Equal(60f, stage.camera.fieldOfView, 3);
    }

    [Fact]
    public void Both_managers_take_the_scenes_main_camera_and_the_field_of_view_glides()
    {
        stage.Saved(level: 2).Load();
        Assert.Same(stage.camera, stage.game.mainCamera);
        Assert.Same(stage.camera, stage.level.mainCamera);

        stage.game.ChangeFieldOfView(95, 0.5f);
        stage.host.StepSeconds(0.25f);
        // Partway through the half second the value must lie strictly between 60 and 95, which
        // rules out a jump to either end.
        Assert.InRange(stage.camera.fieldOfView, 61f, 94f);
        stage.host.StepSeconds(0.3f);

        Assert.Equal(95f, stage.camera.fieldOfView, 3);
    }

    [Fact]
    public void The_end_shot_opening_stops_play_then_hands_the_camera_to_the_ball()
    {
        stage.Saved(level: 3).Load();
        // Lets the stage opening finish first, so its camera calls do not mix with those of the
        // end shot.
        stage.host.StepSeconds(2f);
        stage.game.StartGamePlaying();
        // The fixture leaves this unset, so it has to be assigned before the end shot is prepared.
        stage.level.endShoot_Controller = stage.endShot;

        stage.game.PrepareendShootAnim();
        Assert.False(stage.level.isPlaying);
        Assert.Contains("GotoShootPos(1)", stage.rig.log.Calls);
        stage.host.StepSeconds(1.7f);
        Assert.False(stage.endShot.waitInput);
        Assert.Null(stage.endShot.ball);

        // The shot must become ready between 1.7 and 1.8 seconds. Stopping at the first frame that
        // waits for input matters, as the follower resumes just one frame later.
        Assert.True(stage.host.StepUntil(() => stage.endShot.waitInput, 0.1f));
        Assert.True(stage.endShot.lineRenderer!.gameObject.activeSelf);
        Assert.Equal(stage.endShot.startPoint!.position, stage.endShot.ball!.transform.position);
        Assert.Equal("SetTarget(End shot ball)", stage.rig.log.Calls[^1]);
        Assert.False(stage.hero.healthSlider!.gameObject.activeSelf);

        stage.host.Step();
        Assert.Equal("ResumeFollowing()", stage.rig.log.Calls[^1]);
    }

    [Fact]
    public void The_skulls_sequence_shows_the_stack_base_and_numbers_the_skulls()
    {
        stage.Saved(level: 2).Load();
        var marker = new Outpost.Platform.Core.GameObject("Stack base");
        marker.transform.SetParent(stage.game.skullShowPoint);
        marker.SetActive(false);
        var skulls = Enumerable.Range(0, 3).Select(_ => new Outpost.Platform.Core.GameObject("skull")).ToArray();
        // Only the middle skull gets a body, so the sequence must cope with skulls that have none
        // and still make this one kinematic.
        var falling = skulls[1].AddComponent<Rigidbody>();
        foreach (var skull in skulls)
            stage.game.AddSkullToList(skull.transform);

        stage.game.PrePareSkullsAnim();
        // The marker must appear between 0.45 and 0.8 seconds; the names and the kinematic flag
        // are checked at the later point.
        stage.host.StepSeconds(0.45f);
        Assert.False(marker.activeSelf);
        stage.host.StepSeconds(0.35f);

        Assert.True(marker.activeSelf);
        Assert.Equal(["0", "1", "2"], skulls.Select(s => s.name));
        Assert.True(falling.isKinematic);
        stage.host.StepSeconds(0.8f);
        var stackBase = stage.game.GetFirstSkullPos();
        Assert.All(skulls.Select((skull, i) => (skull, i)), pair =>
        {
            // Skull i ends i times 1.35 above the base: 0, 1.35 and 2.7 for the three.
            Assert.True(Vector3.Distance(stackBase + new Vector3(0f, pair.i * 1.35f, 0f), pair.skull.transform.position) < 1e-3f);
            Assert.Equal(90f, Rotation.ToEuler(pair.skull.transform.rotation).Y, 2);
        });
    }

    [Fact]
    public void Camera_shakes_move_the_camera_and_leave_it_where_it_was()
    {
        stage.Saved(level: 2).Load();
        // The opening has to be over, or the resting pose recorded below would be one the camera
        // is still leaving.
        stage.host.StepSeconds(2f);
        var camera = stage.camera.transform;
        var (position, rotation) = (camera.position, camera.rotation);

        stage.game.ShakeCamera();
        // Both shakes run at once, so each has to undo its own offset without disturbing the
        // other's return.
        stage.game.ShakeCameraSlow();
        stage.host.StepSeconds(0.2f);
        Assert.NotEqual(position, camera.position);
        Assert.NotEqual(rotation, camera.rotation);
        stage.host.StepSeconds(0.4f);

        Assert.True(Vector3.Distance(position, camera.position) < 1e-3f);
        // For unit rotations a dot product near 1 means practically the same orientation.
        Assert.True(Quaternion.Dot(rotation, camera.rotation) > 0.99999f);
    }

    [Fact]
    public void A_touch_counts_as_on_the_interface_only_over_an_element()
    {
        stage.Saved(level: 2).Load();
        var canvas = UiFactory.CreateCanvas("Canvas");
        UiFactory.CreateImage("Button", canvas.transform, null, Color.white, new Vector2(200f), Vector2.Zero);
        // The opening fade covers the screen, and takes touches, until it has cleared.
        stage.host.StepSeconds(0.6f);
        Assert.False(GameManager.TouchOnUI());

        stage.host.Input.PointerDown(new Vector2(270f, 480f));
        // The pointer event takes a step to be processed before TouchOnUI can reflect it.
        stage.host.Step();
        Assert.True(GameManager.TouchOnUI());

        stage.host.Input.PointerMove(new Vector2(20f, 20f));
        stage.host.Step();
        Assert.False(GameManager.TouchOnUI());
    }

    [Fact]
    public void A_second_game_manager_logs_an_error_and_the_first_stays_registered()
    {
        stage.Saved(level: 2).Load();
        var first = stage.game;

        var second = new Outpost.Platform.Core.GameObject("GameManager 2").AddComponent<GameManager>();

        Assert.Same(first, GameManager.instance);
        Assert.True(stage.host.Log.Contains(LogLevel.Error, "GameManager singletone error"));
        // The second manager still reads the saved level, although it does not take over the
        // registration.
        Assert.Equal(2, second.currentLevel);
    }

    [Fact]
    public void The_registered_managers_clear_themselves_when_the_scene_goes()
    {
        stage.Saved(level: 2).Load();
        var first = stage.game;

        stage.game.OnRestartLevel();
        stage.host.Step();

        // If the old manager stayed registered, the new one would meet the duplicate case of the
        // test above and never become the instance.
        Assert.NotSame(first, GameManager.instance);
        Assert.Same(stage.game, GameManager.instance);
        Assert.Same(stage.level, LevelManager.instance);
    }
}

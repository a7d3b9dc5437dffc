/*
 * Each test builds a `TankStage` on the real scene, moves it on through the headless host's
 * stepped clock, and reads the result from the tanks, the level, the interface or the saved
 * preferences. All but the setup test call `Play` first, because the opening camera move has to
 * pass before play starts. Firing is reached at three depths: held input charges the gun,
 * `FireTank` skips the charge, and `FireTankEvent` releases an enemy shell without waiting for the
 * animation. Waits sit just short of or just past a threshold, so a changed timing fails the test
 * that measures it.
 */
using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.Tanks;

/// <summary>The tank stage on the real scene: its setup, the charge gauge, the shells, the hits and the outcome.</summary>
public sealed class TankStageTests
{
    /// <summary>
    /// For these three levels the tank count is the level divided by four, so level 12 gives three.
    /// `Play` is not called, since the setup must already be complete once the scene has loaded.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(8, 2)]
    [InlineData(12, 3)]
    public void The_stage_seats_the_camera_on_the_players_tank_and_parks_enemy_tanks_with_a_hostage_each(int level, int tanks)
    {
        using var stage = new TankStage(level);

        Assert.Equal(LevelType.tank, stage.Level.levelType);
        Assert.Equal(tanks, stage.Enemies.Count);
        Assert.All(stage.Enemies, enemy => Assert.NotNull(enemy.GetComponentInChildren<Hostage>()));
        Assert.Equal(tanks, stage.Level.hostageCount);
        Assert.False(stage.Level.playerMovement!.gameObject.activeSelf);
        // The camera is a child of the tank's seat, so it follows the tank, while the player's
        // running figure is switched off.
        Assert.Same(stage.Tank.cameraPos, stage.Level.mainCamera!.transform.parent);
        Assert.Same(stage.Tank.transform, GameManager.instance!.tankHolderTrans);
        Assert.True(UIManager.instance!.crossHairFillAmount!.gameObject.activeSelf);
    }

    /// <summary>
    /// The first shot must fall between 2.45 and 2.55 s of holding. The second must fall between
    /// 5.95 and 6.1 s, which is one cool-down of about 1 s plus another charge of about 2.5 s.
    /// </summary>
    [Fact]
    public void Holding_fires_just_after_the_charge_time_and_again_a_cool_down_and_a_charge_later()
    {
        using var stage = new TankStage().Play();
        // Level 4 has a single enemy tank that dies at the second hit, so two shots on target
        // would win the stage in the middle of the measurement.
        stage.MoveEnemiesAside();
        var gauge = UIManager.instance!.crossHairFillAmount!;

        stage.Hold();
        stage.scene.host.StepSeconds(2.45f);
        Assert.Equal(10, stage.Tank.currentAmmo);
        // The gauge shows charge over charge time: 2.45 / 2.5 is 0.98, nearly full but not yet
        // fired.
        Assert.InRange(gauge.fillAmount, 0.95f, 1f);
        stage.scene.host.StepSeconds(0.1f);
        Assert.Equal(9, stage.Tank.currentAmmo);
        Assert.Equal(0f, gauge.fillAmount);
        Assert.Equal("9", UIManager.instance.ammoAmountText!.text);

        stage.scene.host.StepSeconds(3.4f);
        Assert.Equal(9, stage.Tank.currentAmmo);
        stage.scene.host.StepSeconds(0.15f);
        Assert.Equal(8, stage.Tank.currentAmmo);
    }

    [Fact]
    public void Without_a_mouse_the_arrow_keys_turn_the_turret_and_holding_space_charges_and_fires()
    {
        using var stage = new TankStage().Play();
        stage.MoveEnemiesAside();
        var turret = stage.Tank.smoothMouseLook!.transform;
        // The rotation is a value copied before the key goes down, so the comparison below sees
        // what the key changed.
        var aimed = turret.rotation;

        stage.scene.host.Input.KeyDown(Outpost.Platform.Input.Key.Right);
        stage.scene.host.StepSeconds(0.5f);
        stage.scene.host.Input.KeyUp(Outpost.Platform.Input.Key.Right);
        Assert.NotEqual(aimed, turret.rotation);

        stage.scene.host.Input.KeyDown(Outpost.Platform.Input.Key.Space);
        // 2.6 s is past the 2.5 s charge but well short of the second shot at about 6 s, so
        // exactly one of the ten shells is spent.
        stage.scene.host.StepSeconds(2.6f);
        Assert.Equal(9, stage.Tank.currentAmmo);
    }

    [Fact]
    public void Releasing_drains_the_charge_at_the_rate_it_filled_and_touching_again_resumes_from_what_is_left()
    {
        using var stage = new TankStage().Play();
        var gauge = UIManager.instance!.crossHairFillAmount!;

        stage.Hold();
        // Two seconds of charge less one second of release leaves about 1 s, and 1 / 2.5 puts the
        // gauge at 0.4.
        stage.scene.host.StepSeconds(2f);
        stage.Release();
        stage.scene.host.StepSeconds(1f);
        Assert.InRange(stage.Tank.currentFireTime, 0.95f, 1.05f);
        Assert.InRange(gauge.fillAmount, 0.38f, 0.42f);

        stage.Hold();
        // 1 s left plus 1.45 s is 2.45 s, still short of the charge time; the next 0.1 s crosses
        // it. Had the release reset the charge, no shot would come here.
        stage.scene.host.StepSeconds(1.45f);
        Assert.Equal(10, stage.Tank.currentAmmo);
        stage.scene.host.StepSeconds(0.1f);
        Assert.Equal(9, stage.Tank.currentAmmo);
    }

    [Fact]
    public void Ten_shots_empty_the_counter_and_the_eleventh_attempt_still_fires_and_loses_the_stage()
    {
        using var stage = new TankStage().Play();
        stage.MoveEnemiesAside();
        // The shots below take 10.5 s, longer than the nine seconds within which an enemy tank
        // fires, so the enemies are stopped to keep their shells out of the outcome.
        foreach (var enemy in stage.Enemies)
            enemy.StopPlaying();

        for (var shot = 0; shot < 10; shot++)
        {
            stage.Tank.FireTank();
            stage.scene.host.StepSeconds(1.05f);
        }
        // An empty counter alone does not end play; the loss comes from trying to fire once more.
        Assert.Equal("0", UIManager.instance!.ammoAmountText!.text);
        Assert.True(stage.Level.isPlaying);

        // No frame is stepped before the checks, so the shell, the count of -1, the loss and the
        // hiding of the tank must all happen inside this call. The lose panel is checked a second
        // later.
        stage.Tank.FireTank();
        var shellOfTheLastAttempt = stage.Tank.bulletRg;
        Assert.Equal(-1, stage.Tank.currentAmmo);
        Assert.NotNull(shellOfTheLastAttempt);
        Assert.False(stage.Level.isPlaying);
        Assert.True(stage.Tank.loosed);
        Assert.False(stage.Tank.gameObject.activeSelf);
        stage.scene.host.StepSeconds(1f);
        Assert.True(UIManager.instance.losePanel!.activeSelf);
    }

    [Fact]
    public void Soldiers_touching_the_tank_lose_the_stage_once()
    {
        using var stage = new TankStage().Play();
        var tank = stage.Tank.transform.position;

        // Three bodies start 6 units to the side at z offsets -1, 0 and 1. At 20 units a second
        // they reach the tank together in under 0.3 s, so a loss that could repeat would do so
        // here.
        for (var i = 0; i < 3; i++)
            Soldier(tank + new Vector3(-6f, 1f, i - 1f), new Vector3(20f, 0f, 0f));
        stage.scene.host.StepSeconds(1f);

        Assert.False(stage.Level.isPlaying);
        Assert.True(stage.Tank.loosed);
        // One pulse of each length shows that the later touches did not run the losing sequence
        // again.
        Assert.Equal(1, stage.Vibrator.Pulses.Count(pulse => pulse == 150));
        Assert.Equal(1, stage.Vibrator.Pulses.Count(pulse => pulse == 200));
        Assert.True(UIManager.instance!.losePanel!.activeSelf);
    }

    [Fact]
    public void The_first_hit_on_an_enemy_tank_shows_minus_fifty_and_the_second_kill_and_frees_its_hostage()
    {
        using var stage = new TankStage().Play();
        var enemy = stage.Enemies[0];
        // The hostage is looked up before the kill, because it is detached then and could no
        // longer be found under the enemy.
        var hostage = enemy.GetComponentInChildren<Hostage>()!;

        stage.Hold();
        // Holding goes on through both waits, so the gun recharges by itself. Five seconds covers
        // the 2.5 s charge and the flight, and later the cool-down as well.
        Assert.True(stage.scene.host.StepUntil(() => stage.texts.Count == 1, 5f));
        Assert.Equal("-50", stage.texts[0].text);
        Assert.True(enemy.gameObject.activeSelf);
        // A tank that survives a hit keeps its shooting routine running.
        Assert.True(enemy.shootingRotine is not null);

        Assert.True(stage.scene.host.StepUntil(() => stage.texts.Count == 2, 5f));
        Assert.Equal("Kill", stage.texts[1].text);
        Assert.False(enemy.gameObject.activeSelf);
        // The hostage has to leave its parent, or it would be hidden together with the destroyed
        // tank.
        Assert.Null(hostage.transform.parent);
        Assert.False(hostage.isCaptured);
        // The tank starts with three hostage places and the freed hostage takes one out of the
        // list.
        Assert.Equal(2, stage.Tank.hostagePoints.Count);
        Assert.Equal(0, stage.Level.hostageCount);

        var place = stage.Tank.transform.Find("Model/Hostage place 0")!.position;
        // The hostage needs time to reach its place on the tank. Ground distance and height are
        // then checked apart, so the height keeps the tighter limit of 0.3.
        stage.scene.host.StepSeconds(4.5f);
        Assert.InRange(Vector2.Distance(new Vector2(place.X, place.Z), new Vector2(hostage.transform.position.X, hostage.transform.position.Z)), 0f, 1f);
        Assert.InRange(hostage.transform.position.Y, place.Y - 0.3f, place.Y + 0.3f);
        Assert.Empty(stage.scene.host.Log.Errors);
    }

    [Fact]
    public void A_destroyed_enemy_tank_leaves_the_wreck_made_with_it_flat_on_the_ground_below_it()
    {
        // Inactive objects are included, since the wrecks stay hidden until their tank is
        // destroyed.
        static GameObject[] Wrecks() =>
            [.. EngineObject.FindObjectsOfType<MeshRenderer>(true).Where(r => r.name == "Tank ground mark").Select(r => r.gameObject)];
        using var stage = new TankStage().Play();
        var enemy = stage.Enemies[0];
        var madeAhead = Wrecks();
        Assert.Equal(stage.Enemies.Count, madeAhead.Length);
        Assert.DoesNotContain(madeAhead, wreck => wreck.activeInHierarchy);
        // The expected place is worked out before the tank is destroyed, 2 units under its
        // position at that moment.
        var below = enemy.transform.position - Vector3.UnitY * 2f;

        // One call only damages the tank; the second destroys it.
        enemy.DestroyTank();
        enemy.DestroyTank();
        stage.scene.host.Step();

        var wreck = Assert.Single(Wrecks(), w => w.activeInHierarchy);
        // The visible wreck must be one of those that existed beforehand, which rules out one
        // created at the moment of destruction.
        Assert.Contains(wreck, madeAhead);
        Assert.Null(wreck.transform.parent);
        Assert.Equal(below, wreck.transform.position);
        // A dot product near 1 means the two rotations agree; 90 degrees about X lays the wreck
        // flat.
        Assert.True(Quaternion.Dot(Rotation.Euler(90f, 0f, 0f), wreck.transform.rotation) > 0.99999f);
        Assert.Equal(Vector3.One, wreck.transform.lossyScale);
    }

    [Fact]
    public void Destroying_an_enemy_tank_builds_nothing_its_blasts_and_wreck_were_made_with_the_stage()
    {
        using var stage = new TankStage(level: 12).Play();
        var engine = stage.scene.host.Engine;
        // The count is taken after play has started, so objects made by loading and by the opening
        // are already in it.
        var objects = engine.ObjectCount;

        foreach (var enemy in stage.Enemies)
        {
            enemy.DestroyTank();
            // The call that destroys the tank returns true. No frame runs before the final count,
            // so anything created by these calls would show in it.
            Assert.True(enemy.DestroyTank());
        }

        Assert.Equal(objects, engine.ObjectCount);
    }

    [Fact]
    public void An_enemy_tank_destroyed_while_its_firing_animation_runs_fires_nothing_after()
    {
        using var stage = new TankStage().Play();
        var enemy = stage.Enemies[0];
        // With its own shooting stopped, the one shot that could appear is the one started by hand
        // below.
        enemy.StopPlaying();

        enemy.FireTank();
        // One frame lets the firing animation begin. The shell is released by an event inside the
        // animation, and the tank is destroyed before that event comes.
        stage.scene.host.Step();
        enemy.DestroyTank();
        enemy.DestroyTank();
        stage.scene.host.StepSeconds(1f);

        Assert.False(enemy.gameObject.activeSelf);
        Assert.Equal(0, stage.EnemyShellsFlying);
    }

    [Fact]
    public void An_enemy_tank_left_alone_fires_within_nine_seconds_but_once_deactivated_its_firing_sequence_ends()
    {
        using var stage = new TankStage().Play();
        var enemy = stage.Enemies[0];

        Assert.True(stage.scene.host.StepUntil(() => enemy.bulletRg is not null, 9.1f));
        enemy.gameObject.SetActive(false);
        // Clearing the reference turns it into a detector: another shot would set it again. Both
        // waits below exceed the nine seconds within which a running sequence fires, so the
        // sequence must neither go on while hidden nor resume when shown.
        enemy.bulletRg = null;
        stage.scene.host.StepSeconds(10f);
        enemy.gameObject.SetActive(true);
        stage.scene.host.StepSeconds(10f);

        Assert.Null(enemy.bulletRg);
    }

    /// <summary>
    /// Level 12 has three enemy tanks, so indices 0 to 2 cover its tank points.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_lobbed_enemy_shell_from_any_tank_point_lands_on_the_players_tank(int point)
    {
        using var stage = new TankStage(12).Play();
        var enemy = stage.Enemies[point];
        // The chosen tank is stopped too, so the exact loss of 10 health can come from the single
        // shell released by hand.
        foreach (var other in stage.Enemies)
            other.StopPlaying();

        enemy.FireTankEvent();
        stage.scene.host.StepSeconds(3f);

        Assert.Equal(stage.Level.playerStartHealth - 10f, stage.Level.currentPlayerHealth);
    }

    /// <summary>
    /// The environment number wraps at three: from 2 the next is (2 + 1) % 3 = 0, the desert, while
    /// 0 leads to 1, the snow.
    /// </summary>
    [Theory]
    [InlineData(0, "Snow environment")]
    [InlineData(1, "Meadow environment")]
    [InlineData(2, "Desert environment")]
    public void Winning_moves_the_stage_counter_to_the_boss_and_the_next_scene_into_the_next_environment(int environment, string next)
    {
        using var stage = new TankStage(8, environment).Play();

        foreach (var enemy in stage.Enemies)
        {
            enemy.DestroyTank();
            enemy.DestroyTank();
        }

        Assert.False(stage.Level.isPlaying);
        stage.scene.host.StepSeconds(3.5f);
        Assert.True(UIManager.instance!.winPanel!.gameObject.activeSelf);

        stage.scene.Game.LoadNextLevel();
        stage.scene.host.Step(2);
        // The stage was saved at counter 3, so a win stores 4. The default of -1 makes a missing
        // key fail instead of passing by chance.
        Assert.Equal(4, stage.scene.Preferences.GetInt(LevelManager.levelStateNumberID, -1));
        Assert.Equal((environment + 1) % 3, stage.scene.Preferences.GetInt(GameManager.worldEnviromentID, -1));
        Assert.Equal(next, stage.scene.Environment.name);
        Assert.Equal(4, stage.Level.levelStateNumber);
    }

    /// <summary>
    /// Makes a bare body with the enemy tag and a collider, which is enough for the tank to count
    /// it as a soldier. Gravity is off so that it flies straight along its velocity.
    /// </summary>
    private static void Soldier(Vector3 at, Vector3 velocity)
    {
        var soldier = new GameObject("Soldier") { tag = GameTags.enemy };
        soldier.transform.position = at;
        soldier.AddComponent<Platform.Physics.SphereCollider>().radius = 0.4f;
        var body = soldier.AddComponent<Platform.Physics.Rigidbody>();
        body.useGravity = false;
        body.velocity = velocity;
    }
}

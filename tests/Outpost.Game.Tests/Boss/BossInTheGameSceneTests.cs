/*
 * Runs boss stages in the real game scene, from a saved level and stage to a win or a loss. Play
 * loads the save, waits out the opening camera move and starts the game. Tests then damage or move
 * the boss directly and watch the level state, the UI, the saved preferences, the recorded pulses
 * and the time scale. The time scale is global and outlives a scene, so it must return to 1
 * whether the kill camera finishes, a scene load cuts it off or the game quits.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Boss;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;

namespace Outpost.Game.Tests.Boss;

public sealed class BossInTheGameSceneTests : IDisposable
{
    /// <summary>
    /// Saved as the stage number, this makes the loaded stage a boss stage. A loss must leave it in
    /// the preferences, while a win sets it back to 0.
    /// </summary>
    private const int BossStage = 4;

    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    private EnemyBoss Boss => scene.Level.enemyBoss!;

    private EnemyBossHealth Health => Boss.GetComponent<EnemyBossHealth>()!;

    /// <summary>
    /// A loss sends a pulse of 200, so this count tells how many times the stage was lost.
    /// </summary>
    private int DefeatPulses => ((RecordingVibrator)scene.host.Services.Vibrator).Pulses.Count(p => p == 200L);

    /// <summary>Loads a boss stage, lets the opening camera move play and starts it.</summary>
    private void Play(int level = 5)
    {
        scene.Saved(level, BossStage).Load();
        scene.host.StepSeconds(2.5f);
        scene.Game.StartGamePlaying();
        scene.host.Step();
    }

    [Theory]
    [InlineData(5, 600f, 1)]
    [InlineData(10, 750f, 2)]
    [InlineData(30, 1050f, 4)]
    public void A_boss_stage_starts_with_the_health_and_helpers_of_its_level_no_hostages_and_its_bar_shown_at_the_start(int level, float health, int helpers)
    {
        scene.Saved(level, BossStage).Load();
        scene.host.Step();

        Assert.Equal(LevelType.boss, scene.Level.levelType);
        Assert.Equal(health, Health.health);
        Assert.Equal(helpers, Boss.skeltons.Count);
        Assert.Equal(0f, Boss.transform.position.Z);
        Assert.Empty(scene.Environment.hostageFlags);
        var bar = Health.healthSlider!.transform.parent!.gameObject;
        Assert.False(bar.activeInHierarchy);
        Assert.All(Health.deathBlast!.GetComponentsInChildren<ParticleSystem>(), layer => Assert.False(layer.isPlaying));

        scene.host.StepSeconds(2.5f);
        // The bar is checked straight after this call with no step between, so starting the game
        // must show it at once and not a frame later.
        scene.Game.StartGamePlaying();
        Assert.True(bar.activeInHierarchy);
        Assert.Equal(1f, Health.healthSlider.fillAmount);
    }

    [Fact]
    public void The_guns_ray_lands_on_the_skull_and_a_head_shot_takes_half_as_much_again()
    {
        Play();
        var head = Boss.GetComponentInChildren<EnemyHead>()!;
        var camera = scene.Level.mainCamera!.transform.position;
        var skull = head.GetComponent<Collider>()!.bounds.center;

        // The ray sees only the aim layers and must meet the head's own object first. If another
        // collider on those layers covered the skull, aimed head shots would land on that instead.
        Assert.True(Physics.Raycast(camera, Vector3.Normalize(skull - camera), out var hit, 500f, GameLayers.AimTargets.value));
        Assert.Same(head.gameObject, hit.collider.gameObject);

        head.HeadShoot(40f);
        Assert.Equal(540f, Health.health);
    }

    [Fact]
    public void Hits_of_50_play_the_three_hit_reactions_once_each_and_the_twelfth_wins()
    {
        Play();
        var animator = Boss.GetComponent<Animator>()!;
        var reactions = 0;
        var reacting = false;
        for (var hit = 1; hit <= 11; hit++)
        {
            Health.CutfromHealth(50f);
            for (var frame = 0; frame < 60; frame++)
            {
                scene.host.Step();
                var now = animator.IsInState("Hit");
                // Counts only the frame on which the Hit state begins, so a reaction that lasts
                // many frames adds one.
                if (now && !reacting)
                    reactions++;
                reacting = now;
            }
        }
        Assert.Equal(3, reactions);
        Assert.True(scene.Level.isPlaying);

        // The twelfth hit takes the last 50 of the 600 health. The level must stop playing inside
        // this call, before another step.
        Health.CutfromHealth(50f);
        Assert.False(scene.Level.isPlaying);
        Assert.Empty(scene.host.Log.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boss_at_the_castle_or_at_the_end_of_its_route_loses_the_stage_once(bool atTheCastle)
    {
        Play();
        // The first case sets the boss down 2 units short of the castle on X. The second speeds it
        // up so that it runs out its route within the four seconds.
        if (atTheCastle)
            Boss.transform.position = SceneLayout.Castle - new Vector3(2f, 0f, 0f);
        else
            Boss.SetMoveSpeed(60f);
        scene.host.StepSeconds(4f);
        // The stage is already lost by now. Putting the boss at the castle again must not lose it
        // twice, so the pulse count has to stay at 1.
        Boss.transform.position = SceneLayout.Castle - new Vector3(2f, 0f, 0f);
        scene.host.StepSeconds(1f);

        Assert.False(scene.Level.isPlaying);
        Assert.Equal(1, DefeatPulses);
        Assert.True(UIManager.instance!.losePanel!.activeInHierarchy);
        Assert.Equal(BossStage, scene.Preferences.GetInt(LevelManager.levelStateNumberID, -1));
        Assert.Empty(scene.host.Log.Errors);
    }

    [Fact]
    public void The_kill_camera_plays_at_half_speed_and_sets_the_time_scale_back_to_exactly_one()
    {
        Play();
        // Far more than the 600 health of level 5, so one call kills the boss and starts the kill
        // camera.
        Health.CutfromHealth(10000f);
        scene.host.StepSeconds(0.2f);
        Assert.Equal(0.5f, Time.timeScale);

        scene.host.StepSeconds(8.5f);
        // The comparison is exact: a time scale that eased back to nearly 1 would fail and would
        // leave later play slightly off speed.
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(scene.host.Log.Errors);
    }

    [Fact]
    public void A_scene_load_during_the_kill_camera_sets_the_time_scale_back_to_one()
    {
        Play();
        Health.CutfromHealth(10000f);
        scene.host.StepSeconds(0.5f);
        Assert.Equal(0.5f, Time.timeScale);

        // The kill camera is still running at half speed here, so the load has to restore the time
        // scale that the camera had no chance to reset.
        scene.Game.LoadNextLevel();
        scene.host.Step(2);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Quitting_during_the_kill_camera_sets_the_time_scale_back_to_one()
    {
        Play();
        Health.CutfromHealth(10000f);
        scene.host.StepSeconds(0.5f);
        // The probe must exist before the quit, since it notes the time scale when it is disabled.
        // Its value starts as NaN, so a probe that was not disabled fails the check too.
        var probe = new GameObject("Quit probe").AddComponent<TimeScaleProbe>();
        Assert.Equal(0.5f, Time.timeScale);

        scene.Dispose();
        Assert.Equal(1f, probe.timeScaleAtTheEnd);
    }

    [Fact]
    public void After_a_won_boss_stage_the_next_level_is_a_normal_stage_in_the_next_environment()
    {
        Play();
        var first = scene.Environment.name;
        Health.CutfromHealth(10000f);
        scene.host.StepSeconds(9f);
        UIManager.instance!.OnNextLevelButton();
        // Kept in a local because the Boss property reads the current level and would return the
        // new scene's boss after the load.
        var boss = Boss;

        Assert.True(scene.host.StepUntil(() => !boss.IsAlive() && LevelManager.instance is { levelType: LevelType.normal }, 5f));
        // Winning level 5 at stage 4 saves level 6, stage 0 and environment 1.
        Assert.Equal(0, scene.Preferences.GetInt(LevelManager.levelStateNumberID, -1));
        Assert.Equal(1, scene.Preferences.GetInt(GameManager.worldEnviromentID, -1));
        Assert.Equal(6, scene.Preferences.GetInt(GameManager.levelSaveId, -1));
        Assert.NotEqual(first, scene.Environment.name);
        // A normal stage still has a boss object, but it must be inactive.
        Assert.False(Boss.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(scene.host.Log.Errors);
    }
}

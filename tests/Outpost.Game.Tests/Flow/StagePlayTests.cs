/*
 * Exercises a running stage: ammunition, health, hostages, falling barrels, off-screen alerts and
 * the head shot sound. Most tests load and start a stage through Playing, then call the level
 * manager and look at its fields, the HUD or the sound source. Tests that must add objects or look
 * at the HUD before play begins load the stage themselves and start it later. Anything that
 * depends on time or on a frame update needs the host to be stepped before it can be checked.
 */
using System.Numerics;
using Outpost.Game.Combat.Explosives;
using Outpost.Game.Tests.Fixtures;
using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.Flow;

public sealed class StagePlayTests : IDisposable
{
    private readonly StageFixture stage = new();

    public void Dispose() => stage.Dispose();

    private StageFixture Playing(int level = 2, int stageNumber = 0)
    {
        stage.Saved(level: level, stage: stageNumber).Load();
        stage.game.StartGamePlaying();
        return stage;
    }

    [Fact]
    public void Play_starts_with_10_of_100_rounds_full_health_and_the_groups_marching()
    {
        Playing(level: 3);

        Assert.True(stage.level.isPlaying);
        Assert.Equal(10, stage.level.GetCurrentAmmo());
        Assert.Equal(stage.level.playerStartHealth, stage.level.currentPlayerHealth);
        Assert.All(stage.level.enemyGroups, g => Assert.False(g.done));
    }

    /// <summary>
    /// The number of barrels equals the level, capped at 20, and is zero below level 3: level 3
    /// drops 3, level 25 drops 20.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(25, 20)]
    public void Barrels_fall_from_level_3_on_one_per_level_up_to_20_three_seconds_apart(int level, int barrels)
    {
        stage.Saved(level: level, stage: 0).Load();
        // The spawner is added between loading and starting, so Playing cannot be used here: it
        // has to be in the scene when play begins.
        var spawner = new GameObject("TNT").AddComponent<TNTSpawner>();
        spawner.tntTemplate = new Template("Barrel", () => new GameObject("Barrel"));
        spawner.spawnPoints = [new GameObject("Drop A").transform, new GameObject("Drop B").transform];
        stage.game.StartGamePlaying();

        stage.host.StepSeconds(2.9f);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(), t => t.name == "Barrel");
        // This brings the total to 62.9 seconds, past the 60 that twenty barrels need at
        // three-second intervals, so a surplus barrel would show up in the lower rows.
        stage.host.StepSeconds(60f);
        Assert.Equal(barrels, EngineObject.FindObjectsOfType<Transform>().Count(t => t.name == "Barrel"));
    }

    [Theory]
    [InlineData(10, "cut", 1, 9, true)]
    [InlineData(1, "cut", 1, 0, false)]
    [InlineData(3, "cut", 5, 0, false)]
    [InlineData(10, "add", 200, 100, true)]
    [InlineData(95, "add", 5, 100, true)]
    public void Ammunition_stays_between_0_and_the_maximum(int start, string op, int value, int left, bool hasAmmo)
    {
        Playing();
        stage.level.currentAmmo = start;
        // CutFromAmmo answers whether rounds are left after the cut, not whether the cut was
        // covered: taking 1 from 1 gives false. Cutting 5 from 3 stops at 0, and adding 200 to 10
        // stops at 100.
        var answer = op == "cut" ? stage.level.CutFromAmmo(value) : UpdateThenAsk(value);

        Assert.Equal(left, stage.level.currentAmmo);
        Assert.Equal(hasAmmo, answer);
        Assert.Equal(left >= 100, stage.level.HaveMaxAmmo());
    }

    /// <summary>
    /// Gives the adding rows an answer comparable to the one from CutFromAmmo, by reading the count
    /// after the update.
    /// </summary>
    private bool UpdateThenAsk(int value)
    {
        stage.level.UpdateAddAmmoCount(value);
        return stage.level.currentAmmo > 0;
    }

    [Fact]
    public void Health_3_and_an_enemy_bullet_empty_the_health_images_and_lose_the_stage_once()
    {
        Playing();
        var image = new GameObject("Avatar health").AddComponent<Image>();
        image.fillAmount = 1f;
        stage.level.healthSprites.Add(image);
        stage.level.currentPlayerHealth = 3f;

        stage.level.CutFromHealth(5f);
        // The first hit takes health from 3 to -2 and loses the stage, the second takes it on to
        // -7. Health itself is not held at 0; the health image is.
        stage.level.CutFromHealth(5f);
        Assert.False(stage.level.isPlaying);
        Assert.Equal(-7f, stage.level.currentPlayerHealth);
        stage.host.StepSeconds(3.1f);

        Assert.Equal(0f, image.fillAmount);
        Assert.True(stage.hud.losePanel!.activeSelf);
        Assert.Equal("defeated", stage.sound.effectsSource!.clip?.Name);
    }

    [Fact]
    public void Taking_one_hostage_too_many_away_leaves_the_counter_at_0_and_clears_the_alert()
    {
        Playing();
        // The count starts at 0, so removing one would make it -1 without the lower limit.
        stage.level.AddHostage(-1);

        Assert.Equal(0, stage.level.hostageCount);
        Assert.Equal("0", stage.hud.hostageCountText!.text);
        Assert.False(stage.hud.hostageIcon!.GetBool("Alert"));
    }

    [Fact]
    public void An_edge_alert_shows_on_the_side_where_a_marching_group_is_off_screen()
    {
        stage.Saved(level: 3, stage: 0).Load();
        var left = stage.hud.leftAlert!;
        var right = stage.hud.rightAlert!;
        stage.host.Step();
        // Before play starts no alert may show.
        Assert.False(left.activeSelf);
        Assert.False(right.activeSelf);

        stage.game.StartGamePlaying();
        var groups = stage.level.enemyGroups;
        var view = stage.camera.transform;
        // A point 50 units in front of the camera and the given distance to its right. At 500
        // across, that is about 84 degrees off the view axis, well outside the picture; negative
        // values lie to the left.
        Vector3 Ahead(float across) => view.position + view.forward * 50f + view.right * across;
        groups[0].transform.position = Ahead(-500f);
        // The second group stays in the middle of the view, so the alerts depend on the first
        // group alone.
        groups[1].transform.position = Ahead(0f);
        stage.host.Step();
        Assert.True(left.activeSelf);
        Assert.False(right.activeSelf);

        groups[0].transform.position = Ahead(500f);
        stage.host.Step();
        Assert.False(left.activeSelf);
        Assert.True(right.activeSelf);

        // The group is still off screen to the right; being done is enough to end its alert.
        groups[0].done = true;
        stage.host.Step();
        Assert.False(right.activeSelf);
    }

    [Fact]
    public void The_head_shot_line_plays_at_most_once_in_1_75_s()
    {
        Playing();
        stage.level.PlayHeadShootSound();
        Assert.True(stage.level.playHeadShoot);
        // Emptied so that a second playback would be visible as a clip being set again. At 1.7
        // seconds the call is still too early, at 1.8 it plays.
        stage.sound.effectsSource!.clip = null;
        stage.host.StepSeconds(1.7f);
        stage.level.PlayHeadShootSound();
        Assert.Null(stage.sound.effectsSource.clip);

        stage.host.StepSeconds(0.1f);
        stage.level.PlayHeadShootSound();
        Assert.Equal("headshoot", stage.sound.effectsSource.clip?.Name);
    }
}

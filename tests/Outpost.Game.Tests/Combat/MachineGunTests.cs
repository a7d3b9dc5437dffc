/*
 * Covers the mounted machine gun: spin-up, rate of fire, ammunition, dismounting, and the heat and
 * belt display. The constructor brings a PlayerStage to the point where the hero sits at the gun,
 * so each test begins mounted. Tests usually call SpunUp to skip the spin-up, then Hold to press a
 * point and run frames, and read hits from the enemy and ammunition from the level. Hold never
 * lifts the pointer; a test that needs the release does it itself.
 */
using System.Numerics;
using Outpost.Game.Tests.Player;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.Tests.Combat;

public sealed class MachineGunTests : IDisposable
{
    /// <summary>
    /// A screen point free of interface elements, with the recording enemy in the line of fire, so
    /// each shot fired here counts as a hit.
    /// </summary>
    private static readonly Vector2 FieldPoint = new(270f, 200f);

    private PlayerStage scene;

    public MachineGunTests() => scene = Mounted(new PlayerStage());

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The order matters: the stage is loaded, then play starts, and only then can the gun be
    /// mounted.
    /// </summary>
    private static PlayerStage Mounted(PlayerStage stage)
    {
        stage.Load().Play().Mount();
        return stage;
    }

    /// <summary>
    /// The frame time is fixed when a stage is created, so this replaces the whole stage. Call it
    /// first in a test, as ammunition or spin set earlier is lost with the old one.
    /// </summary>
    private void UseFrameTime(float frameTime)
    {
        scene.Dispose();
        scene = Mounted(new PlayerStage(frameTime));
    }

    private void SpunUp() => scene.gun.currentRotateSpeed = scene.gun.rotateMaxSpeed;

    private void Hold(Vector2 at, int frames)
    {
        scene.host.Input.PointerDown(at);
        // The extra step is for the frame that takes in the press; the given number of frames
        // follows with the pointer held.
        scene.host.Step(1 + frames);
    }

    [Fact]
    public void The_barrels_spin_up_for_about_one_and_a_half_seconds_before_the_first_shot()
    {
        var ammo = scene.level.currentAmmo;
        scene.host.Input.PointerDown(FieldPoint);

        scene.host.StepSeconds(1.5f);
        Assert.Empty(scene.enemy.hits);
        Assert.Equal(ammo, scene.level.currentAmmo);
        Assert.InRange(scene.gun.currentRotateSpeed, 9f, 10f);

        // The first shot falls between 1.5 and 1.6 seconds, and only one fits in.
        scene.host.StepSeconds(0.1f);
        Assert.Equal([10f], scene.enemy.hits);
        Assert.Equal(ammo - 1, scene.level.currentAmmo);
    }

    /// <summary>
    /// With frames of 0.1 seconds ten frames give five shots, one in every second frame. With 0.2
    /// each frame gives one, and a longer frame does not earn a second.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 10, 5)]
    [InlineData(0.04f, 10, 3)]
    [InlineData(0.2f, 10, 10)]
    public void Shots_come_every_fire_time_rounded_up_to_whole_frames_and_never_two_in_a_frame(float frameTime, int heldFrames, int shots)
    {
        UseFrameTime(frameTime);
        scene.level.currentAmmo = 100;
        SpunUp();

        Hold(FieldPoint, heldFrames);

        Assert.Equal(100 - shots, scene.level.currentAmmo);
        Assert.Equal(shots, scene.enemy.hits.Count);
    }

    /// <summary>
    /// Starting at 0 still gives one hit, and the count stays at 0 instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_shot_with_the_last_unit_hits_then_ammo_plays_and_firing_stops(int ammo)
    {
        scene.level.currentAmmo = ammo;
        SpunUp();

        Hold(FieldPoint, 3);
        Assert.Single(scene.enemy.hits);
        Assert.Equal(0, scene.level.currentAmmo);
        Assert.True(scene.ammoSound.isPlaying);

        // The pointer is still down, so the silence comes from the empty count, and running out
        // does not dismount.
        scene.host.StepSeconds(1f);
        Assert.Single(scene.enemy.hits);
        Assert.True(scene.ui.shakinAmmo);
        Assert.True(scene.gun.IsPlaying);
    }

    [Fact]
    public void A_touch_that_begins_over_an_interface_element_neither_fires_nor_dismounts()
    {
        var ammo = scene.level.currentAmmo;
        SpunUp();
        var exit = scene.exitButton.rectTransform.transform.position;

        Hold(new Vector2(exit.X, exit.Y), 30);
        // Sliding onto the field and lifting there changes nothing, because where the touch began
        // decides.
        scene.host.Input.PointerMove(FieldPoint);
        scene.host.Step(10);
        scene.host.Input.PointerUp();
        scene.host.Step();

        Assert.Empty(scene.enemy.hits);
        Assert.Equal(ammo, scene.level.currentAmmo);
        Assert.True(scene.gun.IsPlaying);
        Assert.Same(scene.gun.cameraPos, scene.camera.transform.parent);
    }

    [Fact]
    public void Lifting_the_finger_stops_firing_dismounts_and_shows_the_belt_for_the_ammunition_left()
    {
        scene.level.currentAmmo = 50;
        SpunUp();
        Hold(FieldPoint, 5);

        scene.host.Input.PointerUp();
        scene.host.Step();

        Assert.False(scene.gun.IsPlaying);
        Assert.False(scene.gun.isMouseDown);
        Assert.NotSame(scene.gun.cameraPos, scene.camera.transform.parent);
        Assert.True(scene.hero.gameObject.activeSelf);
        Assert.True(scene.hero.isPlaying);
        // One shot leaves 49 of 50, and 49 * 20 / 100 in whole numbers is 9 bullets.
        Assert.Equal(49 * 20 / 100, ShownBullets());
    }

    [Fact]
    public void Firing_highlights_the_soldier_under_the_crosshair_reddens_it_and_heats_the_barrel()
    {
        scene.level.currentAmmo = 100;
        SpunUp();

        Hold(FieldPoint, 60);

        Assert.Same(scene.stage.game.enemyFireRed, scene.ragdoll.GetRenderer()!.sharedMaterial);
        Assert.Equal(Color.red, scene.ui.crossHairCenterDot!.color);
        var barrel = scene.gun.firingRendrer!.material!.color;
        Assert.Equal(1f, barrel.r);
        // Heat shows as green sinking slightly while red stays full, and 60 frames bring it only
        // part of the way.
        Assert.InRange(barrel.g, 0.85f, 0.95f);
    }

    /// <summary>
    /// The belt has 20 bullets and the division drops the remainder: 99 gives 19, 7 gives 1 and 4
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(100, 20)]
    [InlineData(99, 19)]
    [InlineData(50, 10)]
    [InlineData(7, 1)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void The_belt_shows_ammunition_times_bullets_over_one_hundred(int ammo, int shown)
    {
        scene.gun.CheckCurrentAmmoBullets(ammo);

        Assert.Equal(shown, ShownBullets());
    }

    private int ShownBullets()
    {
        var belt = scene.gun.bulletsShapeHolder!;
        var shown = 0;
        for (var i = 0; i < belt.childCount; i++)
            shown += belt.GetChild(i).gameObject.activeSelf ? 1 : 0;
        return shown;
    }
}

/*
 * Runs the hero in a loaded, playing stage through simulated pointer input and teleports, then
 * checks body velocity, facing, ammunition, floating texts and the caption. Walking tests go
 * through Drag, which turns a stick deflection into screen positions and steps the host before the
 * body is read. Pickup tests place a crate or dynamite, step a frame, then teleport the hero onto
 * it. xUnit constructs the class anew for each case, so ammunition totals and stick state never
 * carry over from one case to the next.
 */
using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Game.Player;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;

namespace Outpost.Game.Tests.Player;

public sealed class PlayerMovementTests : IDisposable
{
    private readonly PlayerStage scene = new PlayerStage().Load().Play();

    public void Dispose() => scene.Dispose();

    private static readonly float[] CrateXs = [70f, 75f, 80f];

    private static Vector2 StickStart => new(270f, 300f);

    /// <summary>
    /// Half the background's width in its own units, times its world scale, gives pointer units, so
    /// a deflection of length 1 lands on the rim at whatever scale the stick is drawn.
    /// </summary>
    private float StickRadius => scene.stick.background!.rect.width * 0.5f * scene.stick.background.transform.lossyScale.X;

    /// <summary>
    /// The press gets a frame of its own before the move, so the stick sees a start point and then
    /// a displacement from it. The finger stays down on return; a test that needs a release must
    /// call PointerUp itself.
    /// </summary>
    private void Drag(Vector2 deflection)
    {
        scene.host.Input.PointerDown(StickStart);
        scene.host.Step();
        scene.host.Input.PointerMove(StickStart + deflection * StickRadius);
        scene.host.Step(3);
    }

    [Fact]
    public void With_the_stick_at_rest_the_physics_step_leaves_velocity_and_facing_alone()
    {
        // A non-zero drift is needed here: from rest, a step that wrongly zeroed the velocity
        // would go unnoticed.
        var drift = new Vector3(0.5f, 0f, -0.25f);
        scene.body.velocity = drift;
        var facing = scene.body.rotation;

        scene.host.Step(10);

        Assert.Equal(drift, scene.body.velocity);
        Assert.Equal(facing, scene.body.rotation);
    }

    /// <summary>
    /// Under the stage's axes, stick up maps to world -X and stick right to world +Z. A push of
    /// (-0.6, 0.8) therefore gives X = -0.8 and Z = -0.6, still of length 1, so the diagonal walks
    /// at full speed.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -1f, 0f)]
    [InlineData(0f, -1f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(-0.6f, 0.8f, -0.8f, -0.6f)]
    public void A_push_in_any_direction_walks_the_hero_along_the_ground(float right, float up, float worldX, float worldZ)
    {
        Drag(new Vector2(right, up));

        var expected = new Vector3(worldX, 0f, worldZ) * PlayerStage.HeroSpeed * 0.02f;
        Assert.Equal(expected.X, scene.body.velocity.X, 2);
        Assert.Equal(expected.Z, scene.body.velocity.Z, 2);
        Assert.Equal(0f, scene.body.velocity.Y, 3);
        var forward = scene.body.rotation.Rotate(Vector3.UnitZ);
        Assert.Equal(worldX, forward.X, 2);
        Assert.Equal(worldZ, forward.Z, 2);
    }

    [Fact]
    public void With_the_default_axes_a_straight_forward_push_walks_along_z()
    {
        // Replaces the stage's axes, under which the same push would walk along -X.
        scene.hero.verticalDirection = Vector3.UnitZ;
        scene.hero.horizontalDirection = Vector3.UnitX;

        Drag(new Vector2(0f, 1f));

        Assert.Equal(PlayerStage.HeroSpeed * 0.02f, scene.body.velocity.Z, 2);
        Assert.Equal(0f, scene.body.velocity.X, 3);
    }

    [Fact]
    public void Lifting_the_finger_stops_the_hero_in_the_same_frame()
    {
        Drag(new Vector2(0f, 1f));
        Assert.NotEqual(Vector3.Zero, scene.body.velocity);

        scene.host.Input.PointerUp();
        scene.host.Step();

        Assert.Equal(Vector3.Zero, scene.body.velocity);
    }

    [Fact]
    public void Nothing_walks_before_play_starts()
    {
        // The fixture has already started play, so it has to be stopped before the drag.
        scene.hero.StopPlaying();
        Drag(new Vector2(1f, 0f));

        Assert.Equal(Vector3.Zero, scene.body.velocity);
    }

    /// <summary>
    /// Each pickup raises ammoCollected and then adds that whole total: 10, then 10 + 12 = 22, so
    /// 32 in all. The display reading 42 also pins the starting ammunition at 10.
    /// </summary>
    [Fact]
    public void Crates_pass_the_running_total_so_crates_of_10_and_12_add_10_then_22()
    {
        var start = scene.level.currentAmmo;
        scene.Crate(new Vector3(70f, -1f, 0f), 10);
        scene.Crate(new Vector3(80f, -1f, 0f), 12);
        scene.host.Step();

        scene.TeleportHero(new Vector3(70f, -1f, 0f));
        Assert.Equal(start + 10, scene.level.currentAmmo);
        scene.TeleportHero(new Vector3(80f, -1f, 0f));

        Assert.Equal(start + 10 + 22, scene.level.currentAmmo);
        Assert.Equal("42", scene.ui.ammoAmountText!.text);
        Assert.Equal(22, scene.hero.ammoCollected);
        Assert.Equal(2, scene.hero.attachableWeoponsList.Count);
    }

    [Fact]
    public void A_collected_crate_shows_its_amount_shrinks_away_and_leaves_the_count()
    {
        var crate = scene.Crate(new Vector3(70f, -1f, 0f), 9);
        scene.host.Step();
        // Read once the crate has had its first frame; the count must drop on the touch itself,
        // while the crate is still shrinking.
        var counted = scene.stage.spawner.currentCount;

        scene.TeleportHero(new Vector3(70f, -1f, 0f));
        Assert.True(crate.isAttached);
        Assert.Equal(counted - 1, scene.stage.spawner.currentCount);
        Assert.Equal(1, scene.FloatingTexts("+9"));
        scene.host.StepSeconds(0.2f);
        Assert.InRange(crate.transform.localScale.X, 0.1f, 0.9f);

        scene.host.StepSeconds(0.3f);
        Assert.False(crate.IsAlive());
    }

    [Fact]
    public void At_full_ammunition_crates_stay_the_display_shakes_and_Max_Ammo_shows_at_most_once_a_second()
    {
        scene.level.currentAmmo = scene.level.maxAmmo;
        var crates = CrateXs.Select(x => scene.Crate(new Vector3(x, -1f, 0f), 10)).ToArray();
        scene.host.Step();

        // All three touches fall inside one second, so they share a single text.
        foreach (var crate in crates)
            scene.TeleportHero(crate.transform.position);

        Assert.All(crates, c => Assert.False(c.isAttached));
        Assert.All(crates, c => Assert.True(c.IsAlive()));
        Assert.Equal(scene.level.maxAmmo, scene.level.currentAmmo);
        Assert.True(scene.ui.shakinAmmo);
        Assert.Equal(1, scene.FloatingTexts("Max Ammo"));

        scene.host.StepSeconds(1f);
        // Stepping off first makes the return a new touch, now that the second has passed.
        scene.TeleportHero(new Vector3(90f, -1f, 0f));
        scene.TeleportHero(crates[0].transform.position);
        Assert.Equal(2, scene.FloatingTexts("Max Ammo"));
    }

    [Fact]
    public void Dynamite_gives_15_every_touch_and_stays_on_the_field()
    {
        var dynamite = PlaceDynamite(new Vector3(70f, -1f, 0f));
        var start = scene.level.currentAmmo;

        scene.TeleportHero(dynamite.transform.position);
        scene.TeleportHero(new Vector3(90f, -1f, 0f));
        scene.TeleportHero(dynamite.transform.position);

        // The running total again: 15 on the first touch, 30 on the second, 45 together.
        Assert.Equal(start + 15 + 30, scene.level.currentAmmo);
        Assert.True(dynamite.IsAlive());
    }

    [Theory]
    [InlineData(true, "Boom!")]
    [InlineData(false, "")]
    public void The_dynamite_fuse_ends_in_a_shake_and_Boom_only_while_the_stage_is_played(bool playing, string caption)
    {
        var dynamite = PlaceDynamite(new Vector3(70f, -1f, 0f));
        scene.TeleportHero(dynamite.transform.position);
        if (!playing)
            scene.level.StopEnemeyShooting();
        // Taken after the touch and before the fuse ends; the camera must have moved in both
        // cases, and only the caption depends on play.
        var cameraAt = scene.camera.transform.localPosition;

        scene.host.StepSeconds(3.9f);
        Assert.Equal("", scene.caption.text);
        scene.host.StepSeconds(0.2f);

        Assert.Equal(caption, scene.caption.text);
        Assert.NotEqual(cameraAt, scene.camera.transform.localPosition);
    }

    /// <summary>
    /// The collider is a trigger, so the hero overlaps the dynamite instead of being pushed off it.
    /// The closing step gives the new object a frame before any test teleports the hero there.
    /// </summary>
    private Dinamitte_AttachbleObject PlaceDynamite(Vector3 position)
    {
        var root = new GameObject("Dynamite") { tag = GameTags.fightProbs };
        root.transform.position = position;
        root.AddComponent<BoxCollider>().isTrigger = true;
        var dynamite = root.AddComponent<Dinamitte_AttachbleObject>();
        scene.host.Step();
        return dynamite;
    }
}

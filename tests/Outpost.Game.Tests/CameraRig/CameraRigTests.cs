/*
 * Checks the camera rig on a headless host: following a target, gliding to the shop view and back,
 * riding on a tank seat, and staying put when a marker is missing. The constructor builds a hero
 * and the rig with the real builder and steps twice, so tests begin with a rig that is already
 * running. Body is the follower's transform, which the following and gliding tests compare; the
 * tank test looks at the main camera itself.
 */
using System.Numerics;
using Outpost.Content.CameraRig;
using Outpost.Game.Tests.Fixtures;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;

namespace Outpost.Game.Tests.CameraRig;

using CameraRig = Outpost.Game.CameraRig.CameraRig;

public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// The largest distance, in world units, at which two positions count as the same.
    /// </summary>
    private const float Tolerance = 0.01f;

    private readonly HeadlessHost host = new();
    private Transform hero = null!;
    private CameraRig rig = null!;

    public CameraRigTests()
    {
        host.AddScene("rig", () =>
        {
            hero = new GameObject("Hero").transform;
            // The hero is placed before the rig is built, because the distance between the two at
            // the start is the one that the camera keeps.
            hero.position = CameraRigBuilder.HeroStart;
            rig = CameraRigBuilder.Build(hero);
        });
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    private Transform Body => rig.cameraFollow!.transform;

    [Fact]
    public void Follows_the_hero_from_the_distance_it_started_at_without_overshooting()
    {
        var home = Body.position;
        hero.position += new Vector3(0f, 0f, 5f);

        // The end position alone would hide a camera that swung past and came back, so the largest
        // Z over the 60 frames is kept as well.
        var furthest = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            furthest = MathF.Max(furthest, Body.position.Z);
        }

        AssertNear(home + new Vector3(0f, 0f, 5f), Body.position);
        Assert.True(furthest <= home.Z + 5f + 1e-4f, $"overshot to z = {furthest}");
    }

    [Fact]
    public void SetTarget_keeps_the_camera_where_it_is_and_follows_the_new_target_from_there()
    {
        var ball = new GameObject("Ball").transform;
        ball.position = new Vector3(30f, -1f, 5f);
        var before = Body.position;

        // The distance to the new target is taken from where the camera stands now. It therefore
        // rests for half a second, and then only the ball's own move of (-10, 2, 0) carries over.
        rig.cameraFollow!.SetTarget(ball);
        host.StepSeconds(0.5f);
        AssertNear(before, Body.position);

        ball.position += new Vector3(-10f, 2f, 0f);
        host.StepSeconds(1f);
        AssertNear(before + new Vector3(-10f, 2f, 0f), Body.position);
    }

    [Fact]
    public void GotoOriginalPos_after_the_shop_view_glides_home_and_only_then_follows_again()
    {
        rig.GotoShopPos();
        host.StepSeconds(1f);
        Assert.False(rig.cameraFollow!.followTarget);
        AssertNear(rig.cameraShopPos!.position, Body.position);

        rig.GotoOriginalPos();
        // At 0.4 s the camera is still over 0.1 from home and must not follow yet. At 0.65 s it
        // has arrived and follows again. Following any earlier would pull it off the glide.
        host.StepSeconds(0.4f);
        Assert.False(rig.cameraFollow.followTarget);
        Assert.True(Vector3.Distance(rig.cameraOriginalPos!.position, Body.position) > 0.1f);

        host.StepSeconds(0.25f);
        Assert.True(rig.cameraFollow.followTarget);
        AssertNear(rig.cameraOriginalPos.position, Body.position);
        // The dot product of two unit quaternions is close to 1 when they describe nearly the same
        // rotation.
        Assert.True(Quaternion.Dot(rig.cameraOriginalPos.rotation, Body.rotation) > 0.9999f);
    }

    [Fact]
    public void Seating_the_camera_on_a_tank_switches_the_follower_off_and_freeing_it_keeps_its_world_pose()
    {
        var seat = new GameObject("Tank seat").transform;
        seat.SetPositionAndRotation(new Vector3(65f, 2f, 1f), Outpost.Platform.Mathematics.Rotation.Euler(5f, -90f, 0f));
        var camera = rig.MainCamera!.transform;

        rig.SetCameraPosToTrans(seat);
        Assert.False(rig.cameraFollow!.enabled);
        Assert.Same(seat, camera.parent);
        AssertNear(seat.position, camera.position);

        // The seat moves once with the camera attached and once after its release. The camera goes
        // from Z 1 to 2 with the first move and stays there while the seat goes on to 3.
        seat.position += Vector3.UnitZ;
        rig.FreeCamera();
        seat.position += Vector3.UnitZ;
        Assert.Null(camera.parent);
        AssertNear(new Vector3(65f, 2f, 2f), camera.position);
    }

    [Fact]
    public void A_missing_marker_is_reported_and_the_rig_stays_put()
    {
        rig.cameraShopPos = null;
        var before = Body.position;

        rig.GotoShopPos();
        host.StepSeconds(1f);

        // The logged error has to name the missing field. The position check that follows is
        // exact, so not even a small movement may start.
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("cameraShopPos"));
        Assert.Equal(before, Body.position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}

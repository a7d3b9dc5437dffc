/*
 * Loads the full game scene and checks how the camera rig is wired into it, then that it travels
 * with a walking hero. The tests reach everything through the static instances, which the
 * constructor's scene build and steps must have filled first.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Flow;
using Outpost.Platform.Hosting;
using Outpost.Platform.Input;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.CameraRig;

using CameraRig = Outpost.Game.CameraRig.CameraRig;

/// <summary>The camera rig in the real game scene.</summary>
public sealed class GameSceneCameraTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GameSceneCameraTests()
    {
        host.AddScene(GameScene.Name, GameScene.Build);
        host.Step();
        // Two seconds pass before any test looks, because the rig is expected to be following the
        // hero by then.
        host.StepSeconds(2f);
    }

    public void Dispose() => host.Dispose();

    private static CameraRig Rig => CameraRig.instance!;

    [Fact]
    public void The_rig_holds_the_scene_camera_follows_the_hero_and_knows_every_view()
    {
        Assert.Same(Rig, GameManager.instance!.cameraRig);
        Assert.Same(Camera.main, Rig.MainCamera);
        Assert.Same(Rig.transform, Rig.MainCamera!.transform.parent);
        Assert.Same(LevelManager.instance!.playerMovement!.transform, Rig.cameraFollow!.target);
        Assert.True(Rig.cameraFollow.followTarget);
        Assert.All(new[] { Rig.cameraShopPos, Rig.cameraOriginalPos, Rig.cameraFinalshootPos, Rig.cameraDancePos, Rig.lossPos, Rig.dancePos },
            marker => Assert.NotNull(marker));
    }

    [Fact]
    public void Walking_the_hero_carries_the_camera_along_at_the_same_distance()
    {
        GameManager.instance!.StartGamePlaying();
        var hero = Rig.cameraFollow!.target!;
        var distance = Rig.transform.position - hero.position;

        host.Input.KeyDown(Key.D);
        host.StepSeconds(0.6f);
        host.Input.KeyUp(Key.D);
        // The follower gets a second without input to catch up, as the distance is compared to
        // within 0.05.
        host.StepSeconds(1f);

        Assert.True(Vector3.Distance(hero.position, GameManager.instance.GetplayerPos()) < 1e-3f);
        // Guards the next assert: a hero who never moved would keep the same distance without the
        // camera following at all. Key D shows up as movement along Z.
        Assert.True(MathF.Abs(hero.position.Z) > 0.5f, $"the hero did not walk: {hero.position}");
        Assert.True(Vector3.Distance(distance, Rig.transform.position - hero.position) < 0.05f);
    }
}

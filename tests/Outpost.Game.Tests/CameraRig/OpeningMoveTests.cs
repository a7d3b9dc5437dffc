/*
 * Loads a saved game at level 3 and follows the opening camera move by the clock. The view must
 * hold still for the first 1.2 s, and by 1.95 s the camera must be back at its place on the rig
 * with following switched on.
 */
using Outpost.Game.Tests.Scene;

namespace Outpost.Game.Tests.CameraRig;

/// <summary>The stage's opening camera move in the real game scene.</summary>
public sealed class OpeningMoveTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_stage_opening_holds_its_view_of_the_enemy_and_glides_back_to_the_camera_home()
    {
        scene.Saved(level: 3).Load();
        var camera = scene.Level.mainCamera!.transform;
        var shown = camera.position;
        var rig = scene.Game.cameraRig!;
        var body = rig.transform.position;

        scene.host.StepSeconds(1.2f);
        Assert.Equal(shown, camera.position);
        Assert.Equal(body, rig.transform.position);

        scene.host.StepSeconds(0.75f);
        Assert.True(rig.cameraFollow!.followTarget);
        Assert.True(camera.localPosition.Length() < 0.01f, $"the camera came back {camera.localPosition} off its place on the rig");
    }
}

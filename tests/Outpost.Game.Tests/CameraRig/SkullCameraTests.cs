/*
 * Drives the rig's tour of the skull stack on a stage fixture, sampling the camera at set times
 * after GoToSkullPos. The tour looks at the stack base, then at the middle of the stack, then goes
 * to the dance view, with following off from the start. The sample times must fall inside the
 * pauses between moves.
 */
using System.Numerics;
using Outpost.Content.CameraRig;
using Outpost.Game.Tests.Fixtures;

namespace Outpost.Game.Tests.CameraRig;

public sealed class SkullCameraTests : IDisposable
{
    private static readonly Vector3 ViewOffset = new(12f, 3f, 0f);

    private readonly StageFixture stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void With_no_skulls_the_camera_looks_at_the_stack_base_twice_then_ends_at_the_dance_view()
    {
        stage.Saved(level: 2).Load();
        stage.host.StepSeconds(2.5f);
        var rig = CameraRigBuilder.Build(stage.hero.transform);
        var camera = rig.MainCamera!.transform;
        // With no skulls the stack has no height, so its middle is its base and both looks share
        // this one view.
        var stackView = stage.game.GetFirstSkullPos() + ViewOffset;
        stage.host.Step();

        rig.GoToSkullPos();
        Assert.False(rig.cameraFollow!.followTarget);
        stage.host.StepSeconds(1.05f);
        AssertNear(stackView, camera.position);
        stage.host.StepSeconds(1f);
        AssertNear(stackView, camera.position);
        stage.host.StepSeconds(1.7f);
        AssertNear(rig.dancePos!.position, camera.position);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // this allows a difference of about 1.6 degrees.
        Assert.True(Quaternion.Dot(rig.dancePos.rotation, camera.rotation) > 0.9999f);
    }

    [Fact]
    public void With_skulls_the_second_look_is_at_the_middle_of_the_stack()
    {
        stage.Saved(level: 2).Load();
        for (var i = 0; i < 4; i++)
            stage.game.AddSkullToList(new Outpost.Platform.Core.GameObject($"skull {i}").transform);
        var rig = CameraRigBuilder.Build(stage.hero.transform);

        stage.host.Step();

        rig.GoToSkullPos();
        stage.host.StepSeconds(2.45f);

        Assert.False(rig.cameraFollow!.followTarget);

        // Four skulls at 1.35 each make a stack 5.4 high, so the second look is aimed 2.7 above
        // the first skull position.
        AssertNear(stage.game.GetFirstSkullPos() + new Vector3(0f, 4 * 1.35f * 0.5f, 0f) + ViewOffset, rig.MainCamera!.transform.position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
}

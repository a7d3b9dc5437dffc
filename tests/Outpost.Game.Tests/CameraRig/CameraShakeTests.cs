/*
 * Runs the camera shake on a bare headless scene that holds one camera object at Rest. The
 * constructor builds the scene and steps once, so shake is set and a frame has run before a test
 * asks for anything. Each test then starts a shake or adds a rival component, advances engine time
 * and looks at the result.
 */
using System.Numerics;
using Outpost.Game.CameraRig;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.CameraRig;

public sealed class CameraShakeTests : IDisposable
{
    private static readonly Vector3 Rest = new(74f, 6f, 0f);

    private readonly HeadlessHost host = new();
    private CameraShake shake = null!;

    public CameraShakeTests()
    {
        host.AddScene("shake", () =>
        {
            var cameraObject = new GameObject("Main Camera");
            cameraObject.transform.position = Rest;
            cameraObject.AddComponent<Camera>();
            shake = cameraObject.AddComponent<CameraShake>();
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Vector3 CameraPosition => shake.transform.position;

    [Fact]
    public void A_shake_jitters_in_x_and_y_only_and_puts_the_camera_back()
    {
        shake.ShakeIt();
        // A quarter of a second falls inside the shake; the further 0.35 s, 0.6 s in all, falls
        // after its end.
        host.StepSeconds(0.25f);
        Assert.NotEqual(Rest, CameraPosition);
        Assert.Equal(Rest.Z, CameraPosition.Z);

        host.StepSeconds(0.35f);
        Assert.Equal(Rest, CameraPosition);
    }

    [Fact]
    public void A_second_shake_returns_the_camera_to_where_the_second_one_began()
    {
        shake.ShakeItDeath();
        host.StepSeconds(0.2f);
        // The death shake is still running at 0.2 s, so this is a jittered position and not Rest,
        // as the NotEqual below confirms.
        var secondStart = CameraPosition;
        shake.ShakeItIEnumerator();

        host.StepSeconds(1f);

        Assert.NotEqual(Rest, secondStart);
        Assert.Equal(secondStart, CameraPosition);
    }

    [Fact]
    public void A_second_shake_component_removes_itself()
    {
        var second = new GameObject("Other").AddComponent<CameraShake>();
        host.Step();

        Assert.Same(shake, CameraShake.instance);
        Assert.True(second.IsDestroyed);
    }
}

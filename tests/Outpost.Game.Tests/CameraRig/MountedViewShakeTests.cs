/*
 * Walks the hero onto the gun in the tutorial scene and disturbs the camera while it flies to its
 * seat. Both tests hold W until a weapon is attached, start a shake at a chosen moment, let time
 * run out and then require the camera to be a child of the gun's cameraPos with almost no local
 * offset. The first adds a real barrel blast and the way back on foot, the second an overlong
 * frame.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Combat;
using Outpost.Game.Combat.Explosives;
using Outpost.Game.Flow;
using Outpost.Game.Tests.Scene;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Input;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.Tests.CameraRig;

/// <summary>Blasts shaking the camera while the hero mounts the gun in the real game scene.</summary>
public sealed class MountedViewShakeTests : IDisposable
{
    /// <summary>
    /// The host comes from this scene, so the test disposes the scene and not the host.
    /// </summary>
    private readonly TutorialScene scene = new TutorialScene().Play();

    private HeadlessHost host => scene.host;

    public void Dispose() => scene.Dispose();

    private static LevelManager Level => LevelManager.instance!;

    private static WeoponController Gun => Level.GetWEoponController()!;

    private static Transform Camera => Level.mainCamera!.transform;

    /// <summary>
    /// The delays spread the blast from the moment of attachment to almost half a second later; the
    /// last case swaps in the slow shake.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.15f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.45f, false)]
    [InlineData(0.15f, true)]
    public void A_blast_beside_the_emplacement_during_the_mount_leaves_the_camera_seated_on_the_gun(float blastAfter, bool gentleShake)
    {
        // Recorded before the walk, because mounting moves the camera under the gun, and leaving
        // the gun must restore this same local offset.
        var onFoot = Camera.localPosition;
        host.Input.KeyDown(Key.W);
        Assert.True(host.StepUntil(() => Level.attachedWeopon is not null, 6f));
        host.Input.KeyUp(Key.W);

        host.StepSeconds(blastAfter);
        BlowUpBarrelBeside(Gun.transform.position);
        if (gentleShake)
            GameManager.instance!.ShakeCameraSlow();
        else
            GameManager.instance!.ShakeCamera();
        host.StepSeconds(1.5f);

        Assert.True(Gun.IsPlaying);
        Assert.Same(Gun.cameraPos, Camera.parent);
        // Under cameraPos a local position of zero is the seat itself, so any length left over is
        // shake that was never undone. The seated view also has a fixed pitch of 5 degrees.
        Assert.True(Camera.localPosition.Length() < 1e-3f, $"camera sits {Camera.localPosition} off its seat");
        Assert.True(Rotation.Angle(Rotation.Euler(5f, 0f, 0f), Camera.localRotation) < 0.01f);

        Level.OnExitWeoponPressed();
        host.Step();
        Assert.True(Vector3.Distance(onFoot, Camera.localPosition) < 1e-3f, $"on foot the camera came back to {Camera.localPosition}, not {onFoot}");
    }

    /// <summary>A stalled window hands the game one long frame; the flight, the seating and the shake may all fall into it.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(5, 3)]
    [InlineData(10, 10)]
    [InlineData(18, 21)]
    [InlineData(25, 24)]
    public void A_shake_during_the_mount_ends_on_the_seat_even_across_a_long_frame(int shakeFrame, int longFrame)
    {
        host.Input.KeyDown(Key.W);
        Assert.True(host.StepUntil(() => Level.attachedWeopon is not null, 6f));
        host.Input.KeyUp(Key.W);

        // Runs 119 frames of 1/60 s and one of 1/3 s, about 2.3 s in all. With shakeFrame 5 and
        // longFrame 3, the shake is asked for after 4/60 + 1/3 = 0.4 s, so the long frame has
        // already carried the flight forward.
        for (var frame = 0; frame < 120; frame++)
        {
            if (frame == shakeFrame)
                GameManager.instance!.ShakeCamera();
            host.Engine.RunFrame(frame == longFrame ? 1f / 3f : 1f / 60f);
        }

        Assert.Same(Gun.cameraPos, Camera.parent);
        Assert.True(Camera.localPosition.Length() < 1e-3f, $"camera sits {Camera.localPosition} off its seat");
    }

    private void BlowUpBarrelBeside(Vector3 emplacement)
    {
        var place = emplacement + new Vector3(-3f, 0f, 2f);
        var barrel = EngineObject.Instantiate(TNTSpawner.instance!.tntTemplate!, place, Quaternion.Identity).GetComponent<Explosive>()!;
        barrel.stopMove = true;
        barrel.transform.position = place;
        // The new barrel lives through one frame before it takes damage. That frame also moves the
        // mount on, so the blast comes one step later than blastAfter says.
        host.Step();
        barrel.CutfromHealth(100f);
    }
}

/*
 * Replaces the rig's camera moves with log lines, so tests can check which moves were asked for,
 * with what arguments and in what order. Awake adds a fake follower that shares the rig's log.
 */
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

using CameraRig = Outpost.Game.CameraRig.CameraRig;

/// <summary>A camera rig that only records what the game flow asks of it and of its follower.</summary>
public sealed class FakeCameraRig : CameraRig
{
    public readonly CallLog log = new();

    public override void SetCameraPosToTrans(Transform value) => log.Add($"SetCameraPosToTrans({value.name})");

    public override void GotoShootPos(float duration) => log.Add($"GotoShootPos({duration})");

    public override void GotoFinalPos() => log.Add("GotoFinalPos()");

    public override void GotoShopPos() => log.Add("GotoShopPos()");

    public override void GotoOriginalPos() => log.Add("GotoOriginalPos()");

    public override void FreeCamera() => log.Add("FreeCamera()");

    public override void GotoDancePos() => log.Add("GotoDancePos()");

    public override void GoToSkullPos() => log.Add("GoToSkullPos()");

    protected override void Awake()
    {
        // The base runs first, so the fake follower is what cameraFollow holds in the end; sharing
        // the log keeps calls to both in one sequence.
        base.Awake();
        cameraFollow = gameObject.AddComponent<FakeCameraFollow>();
        ((FakeCameraFollow)cameraFollow).log = log;
    }
}

using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Stands in for the camera rig and its follower.</summary>
public sealed class FakeCameraRig : Behaviour, IStageCameraRig, IStageCameraFollow
{
    public readonly CallLog log = new();
    public IStageCameraFollow cameraFollow => this;

    public void SetCameraPosToTrans(Transform target) => log.Add($"SetCameraPosToTrans({target.name})");

    public void GotoShootPos(float duration) => log.Add($"GotoShootPos({duration})");

    public void GotoFinalPos() => log.Add("GotoFinalPos()");

    public void GotoShopPos() => log.Add("GotoShopPos()");

    public void GotoOriginalPos() => log.Add("GotoOriginalPos()");

    public void FreeCamera() => log.Add("FreeCamera()");

    public void GotoDancePos() => log.Add("GotoDancePos()");

    public void GoToSkullPos() => log.Add("GoToSkullPos()");

    public void PauseFollowing() => log.Add("PauseFollowing()");

    public void ResumeFollowing() => log.Add("ResumeFollowing()");

    public void SetTarget(Transform target) => log.Add($"SetTarget({target.name})");
}

using Outpost.Game.CameraRig;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>A camera follower that records the calls into its rig's log and moves nothing.</summary>
public sealed class FakeCameraFollow : CameraFollow
{
    public CallLog log = new();

    public override void PauseFollowing() => log.Add("PauseFollowing()");

    public override void ResumeFollowing() => log.Add("ResumeFollowing()");

    public override void SetTarget(Transform trans) => log.Add($"SetTarget({trans.name})");
}

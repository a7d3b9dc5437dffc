using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>The camera follower of the rig.</summary>
public interface IStageCameraFollow
{
    void PauseFollowing();

    void ResumeFollowing();

    void SetTarget(Transform target);
}

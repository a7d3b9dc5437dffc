using Outpost.Platform.Core;

namespace Outpost.Game.World;

/// <summary>Puts its object on the ground's track list when it appears, so it leaves a trail where the ground takes one.</summary>
public class TrackMaker : Behaviour
{
    protected override void OnEnable() => FindObjectOfType<WheelTracks>()?.AddtoWheels(transform);
}

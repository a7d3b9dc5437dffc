namespace Outpost.Platform.Tweening;

/// <summary>How a path tween connects its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight segments.</summary>
    Linear,

    /// <summary>A smooth curve through every waypoint, sampled at the path's resolution per segment.</summary>
    CatmullRom,
}

namespace Outpost.Platform.Physics;

/// <summary>How a body is drawn between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Drawn at its last physics pose: moves only on frames that ran a step.</summary>
    None,

    /// <summary>Drawn at a pose blended between its last two physics steps, so it moves evenly at any frame rate.</summary>
    Interpolate,
}

namespace Outpost.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> treat their vector.</summary>
public enum ForceMode
{
    /// <summary>A force (mass-dependent) acting over the next physics step.</summary>
    Force = 0,

    /// <summary>An acceleration (mass-independent) acting over the next physics step.</summary>
    Acceleration = 5,

    /// <summary>An impulse (mass-dependent) applied at once.</summary>
    Impulse = 1,

    /// <summary>A change of velocity (mass-independent) applied at once.</summary>
    VelocityChange = 2,
}

using System.Numerics;
using Outpost.Platform.Physics;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>
/// The one instantaneous impulse that throws every enemy projectile at its target: aimed one unit above
/// the target, scaled per axis by the thrower's multiplier, with a fixed upward kick so it arcs.
/// </summary>
public static class LobImpulse
{
    private const float TargetRise = 1f;
    private const float UpwardKick = 3f;

    /// <summary>The impulse from <paramref name="launch"/> at <paramref name="target"/> with the per-axis <paramref name="multiplier"/>.</summary>
    public static Vector3 For(Vector3 launch, Vector3 target, Vector3 multiplier) => new(
        multiplier.X * (target.X - launch.X),
        multiplier.Y * (target.Y + TargetRise - launch.Y) + UpwardKick,
        multiplier.Z * (target.Z - launch.Z));

    /// <summary>Releases <paramref name="body"/> to the physics and throws it from <paramref name="launch"/> at <paramref name="target"/>.</summary>
    public static void Throw(Rigidbody body, Vector3 launch, Vector3 target, Vector3 multiplier)
    {
        body.isKinematic = false;
        body.AddForce(For(launch, target, multiplier), ForceMode.Impulse);
    }
}

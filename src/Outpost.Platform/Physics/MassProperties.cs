using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Physics;

/// <summary>
/// Centre of mass and inertia of a rigid body from its solid colliders at uniform density, scaled to the
/// body's mass. Triggers do not count, as they are not matter.
/// </summary>
internal static class MassProperties
{
    public static Vector3 CenterOf(List<PlacedGeometry> placed)
    {
        var total = 0f;
        var sum = Vector3.Zero;
        foreach (var p in placed)
        {
            if (p.collider.isTrigger)
                continue;
            p.geometry.CalculateMassInertia(out _, out var center, out var mass);
            sum += (p.position + p.rotation.Rotate(center.ToNumerics())) * mass;
            total += mass;
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    /// <summary>Sets mass and inertia; the shapes must already be placed around the centre of mass.</summary>
    public static void Apply(RigidBody body, float mass, List<Collider> colliders)
    {
        var inertia = JSymmetricMatrix.Zero;
        var total = 0f;
        foreach (var collider in colliders)
        {
            if (collider.shape is not { } shape || collider.isTrigger)
                continue;
            var (unitMass, _, unitInertia) = shape.UnitMass();
            inertia = JSymmetricMatrix.Add(inertia, unitInertia);
            total += unitMass;
        }
        // Without solid colliders (or with degenerate ones) the body turns like a unit sphere-ish lump.
        var fallback = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass);
        var scaled = total > 0f ? JSymmetricMatrix.Multiply(inertia, mass / total) : fallback;
        body.SetMassInertia(scaled.Determinant() > 0f ? scaled : fallback, mass, false);
    }
}

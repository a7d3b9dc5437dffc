/*
 * Builds a Jitter sphere from the local radius and a given scale, or resizes a kept one in place,
 * both through the same radius calculation so they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Physics;

/// <summary>A sphere collider; under a non-uniform scale its radius follows the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set => SetGeometry(ref radiusValue, value);
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale) => new SphereShape(Radius(scale));

    internal override bool TryRefillGeometry(RigidBodyShape kept, Vector3 scale)
    {
        // A shape of another kind is refused before anything on it changes.
        if (kept is not SphereShape sphere)
            return false;
        sphere.Radius = Radius(scale);
        return true;
    }

    private float Radius(Vector3 scale) => Extent(radiusValue * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z));

    /// <summary>
    /// Ignores scale. Bounds halves the size it is given, so radius 0.5 passes 1 and yields extents
    /// of 0.5.
    /// </summary>
    internal override Bounds LocalBounds => new(center, new Vector3(2f * MathF.Abs(radiusValue)));
}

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

    internal override RigidBodyShape CreateGeometry(Vector3 scale) =>
        new SphereShape(Extent(radiusValue * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z)));

    internal override Bounds LocalBounds => new(center, new Vector3(2f * MathF.Abs(radiusValue)));
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Physics;

/// <summary>
/// A capsule collider: <see cref="height"/> is the whole length including the rounded ends, along the
/// object's x, y or z axis as <see cref="direction"/> says (0, 1 or 2).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public float radius
    {
        get => radiusValue;
        set => SetGeometry(ref radiusValue, value);
    }

    public float height
    {
        get => heightValue;
        set => SetGeometry(ref heightValue, value);
    }

    /// <summary>The axis the capsule runs along: 0 = x, 1 = y, 2 = z.</summary>
    public int direction
    {
        get => directionValue;
        set => SetGeometry(ref directionValue, Math.Clamp(value, 0, 2));
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale)
    {
        var (r, straight) = Dimensions(scale);
        return straight > MinExtent ? new CapsuleShape(r, straight) : new SphereShape(r);
    }

    // A capsule too short for a straight part is a sphere, so a kept geometry fits only if it is still that kind.
    internal override bool TryRefillGeometry(RigidBodyShape kept, Vector3 scale)
    {
        var (r, straight) = Dimensions(scale);
        switch (kept)
        {
            case CapsuleShape capsule when straight > MinExtent:
                capsule.Radius = r;
                capsule.Length = straight;
                return true;
            case SphereShape sphere when straight <= MinExtent:
                sphere.Radius = r;
                return true;
            default:
                return false;
        }
    }

    private (float radius, float straight) Dimensions(Vector3 scale)
    {
        var (along, across) = directionValue switch
        {
            0 => (scale.X, MaxAbs(scale.Y, scale.Z)),
            2 => (scale.Z, MaxAbs(scale.X, scale.Y)),
            _ => (scale.Y, MaxAbs(scale.X, scale.Z)),
        };
        var r = Extent(radiusValue * across);
        return (r, MathF.Abs(heightValue * along) - 2f * r);
    }

    // The simulation's capsule runs along its own y axis.
    internal override Quaternion GeometryRotation => directionValue switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override Bounds LocalBounds
    {
        get
        {
            var r = MathF.Abs(radiusValue);
            var half = MathF.Max(MathF.Abs(heightValue) * 0.5f, r);
            var extents = directionValue switch
            {
                0 => new Vector3(half, r, r),
                2 => new Vector3(r, r, half),
                _ => new Vector3(r, half, r),
            };
            return new Bounds(center, extents * 2f);
        }
    }
}

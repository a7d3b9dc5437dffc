/*
 * Turns an edge-length size into a simulation box, building a new shape or resizing a kept one
 * from the same scaled dimensions.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Physics;

/// <summary>A box collider: <see cref="size"/> along the object's axes, around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        // An equal value changes nothing; a different one marks kept geometry stale and, while
        // live, queues the collider for the next sync.
        set => SetGeometry(ref sizeValue, value);
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale) => new BoxShape(Dimensions(scale));

    internal override bool TryRefillGeometry(RigidBodyShape kept, Vector3 scale)
    {
        if (kept is not BoxShape box)
            return false;
        box.Size = Dimensions(scale);
        return true;
    }

    /// <summary>
    /// Mirrored or zero scales still give positive edges: size 2 at scale -0.5 becomes 1, at scale
    /// 0 becomes 0.0001.
    /// </summary>
    private JVector Dimensions(Vector3 scale) =>
        new(Extent(sizeValue.X * scale.X), Extent(sizeValue.Y * scale.Y), Extent(sizeValue.Z * scale.Z));

    internal override Bounds LocalBounds => new(center, Vector3.Abs(sizeValue));
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Physics;

/// <summary>
/// A collider's geometry placed in its body's frame. Jitter's shapes carry no user data, so this
/// subclass is how a tree proxy, a ray hit or a contact finds its way back to the collider.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape geometry, Vector3 position, Quaternion rotation)
        : base(geometry, position.ToJitter(), rotation.ToJitterMatrix())
    {
        this.collider = collider;
    }

    public readonly Collider collider;

    /// <summary>The world box at the body's current pose (the tree's box may be grown by predicted motion).</summary>
    public Bounds ExactWorldBounds()
    {
        var body = RigidBody;
        CalculateBoundingBox(body.Orientation, body.Position, out var box);
        return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
    }

    /// <summary>Mass, centre and inertia about the body's origin, at unit density.</summary>
    public (float mass, JVector center, JSymmetricMatrix inertia) UnitMass()
    {
        CalculateMassInertia(out var inertia, out var center, out var mass);
        return (mass, center, inertia);
    }
}

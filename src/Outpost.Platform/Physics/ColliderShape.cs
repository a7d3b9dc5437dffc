using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Physics;

/// <summary>
/// A collider's geometry placed in its body's frame. Jitter's shapes carry no user data, so this
/// subclass is how a tree proxy, a ray hit or a contact finds its way back to the collider. It remembers
/// what it was made from, so that a collider coming back into the world with the same geometry (a pooled
/// object switched on again, a soldier's limb turning from trigger to solid) takes its old shape, moved
/// where it now sits, instead of allocating a new one; a mesh collider given new points (a kept broken
/// piece) lays them into its old hull.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private int geometryVersion;
    private Vector3 scale;

    // Made ahead with an empty geometry, which only a refill makes usable.
    private bool empty;
    private Vector3 position;
    private Quaternion rotation;

    private ColliderShape(Collider collider, RigidBodyShape geometry, Vector3 scale, Vector3 position, Quaternion rotation)
        : base(geometry, position.ToJitter(), rotation.ToJitterMatrix())
    {
        this.collider = collider;
        geometryVersion = collider.geometryVersion;
        this.scale = scale;
        this.position = position;
        this.rotation = rotation;
    }

    public readonly Collider collider;

    /// <summary>
    /// The collider's geometry at this world scale: the one of its spare shape if that still fits or can be
    /// refilled to fit, else a new one (null when degenerate).
    /// </summary>
    public static RigidBodyShape? GeometryOf(Collider collider, Vector3 scale)
    {
        if (collider.spareShape is not { } spare)
            return collider.CreateGeometry(scale);
        if (!spare.empty && spare.geometryVersion == collider.geometryVersion && spare.scale == scale)
            return spare.OriginalShape;
        // The spare is out of every body, so refilling it disturbs nothing in the world.
        if (!collider.TryRefillGeometry(spare.OriginalShape, scale))
            return collider.CreateGeometry(scale);
        spare.geometryVersion = collider.geometryVersion;
        spare.scale = scale;
        spare.empty = false;
        return spare.OriginalShape;
    }

    /// <summary>
    /// Gives a collider that never had a shape a spare one at its current world scale, around its geometry or
    /// around <paramref name="empty"/>, a geometry of its kind that its first entry fills.
    /// </summary>
    public static void Prepare(Collider collider, RigidBodyShape? empty = null)
    {
        if (collider.shape is not null || collider.spareShape is not null)
            return;
        var scale = collider.transform.lossyScale;
        if ((empty ?? collider.CreateGeometry(scale)) is { } geometry)
            collider.spareShape = new ColliderShape(collider, geometry, scale, scale * collider.center, collider.GeometryRotation) { empty = empty is not null };
    }

    /// <summary>The collider's spare shape, put at this place, if it holds this geometry, else a new shape.</summary>
    public static ColliderShape Place(Collider collider, RigidBodyShape geometry, Vector3 scale, Vector3 position, Quaternion rotation)
    {
        if (collider.spareShape is not { } spare || spare.OriginalShape != geometry)
            return new ColliderShape(collider, geometry, scale, position, rotation);
        spare.MoveTo(position, rotation);
        return spare;
    }

    // The spare is out of every body, so moving it disturbs nothing in the world.
    private void MoveTo(Vector3 newPosition, Quaternion newRotation)
    {
        if (newPosition != position)
        {
            Translation = newPosition.ToJitter();
            position = newPosition;
        }
        if (newRotation != rotation)
        {
            Transformation = newRotation.ToJitterMatrix();
            rotation = newRotation;
        }
    }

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

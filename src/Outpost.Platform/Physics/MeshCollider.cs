using System.Numerics;
using Jitter2.Collision.Shapes;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Physics;

/// <summary>
/// A collider shaped as the convex hull of a set of points (a mesh's vertices). Only convex hulls are
/// simulated; a flat set of points becomes a thin slab.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[]? vertexArray;
    private Mesh? meshValue;

    /// <summary>The mesh whose vertices make the hull; setting it takes the mesh's current vertices.</summary>
    public Mesh? sharedMesh
    {
        get => meshValue;
        set
        {
            meshValue = value;
            vertices = value?.vertices;
        }
    }

    /// <summary>The points whose convex hull is the shape, in the object's own space. Set them (or the mesh) again after editing them.</summary>
    public Vector3[]? vertices
    {
        get => vertexArray;
        set
        {
            vertexArray = value;
            GeometryChanged();
        }
    }

    /// <summary>
    /// Keeps an empty hull with room for the points of <paramref name="vertexCount"/> vertices, so that vertices
    /// given later (a broken piece's, at its break) are laid into it rather than into a new shape. Unlike
    /// <see cref="Collider.PrepareShape"/> it measures nothing now: the hull is measured when it is filled.
    /// </summary>
    public void PrepareHull(int vertexCount) => ColliderShape.Prepare(this, ConvexHull.Room(vertexCount));

    /// <summary>Always true: the shape is the convex hull of <see cref="vertices"/>.</summary>
    public bool convex => true;

    internal override RigidBodyShape? CreateGeometry(Vector3 scale) => ConvexHull.Create(vertexArray, scale, name);

    // New vertices (a kept broken piece given the next break's geometry) go into the hull it has.
    internal override bool TryRefillGeometry(RigidBodyShape kept, Vector3 scale) =>
        kept is HullShape hull && ConvexHull.TryRefill(hull, vertexArray, scale);

    internal override Bounds LocalBounds
    {
        get
        {
            var box = Bounds.Enclosing(vertexArray);
            box.center += center;
            return box;
        }
    }
}

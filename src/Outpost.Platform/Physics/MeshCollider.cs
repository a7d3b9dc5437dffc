using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Outpost.Platform.Physics;

/// <summary>
/// A collider shaped as the convex hull of a set of points (a mesh's vertices). Only convex hulls are
/// simulated; a flat set of points becomes a thin slab.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[]? vertexArray;

    /// <summary>The points whose convex hull is the shape, in the object's own space. Set the array again after editing it.</summary>
    public Vector3[]? vertices
    {
        get => vertexArray;
        set
        {
            vertexArray = value;
            if (live)
                world?.Bodies.Queue(this);
        }
    }

    /// <summary>Always true: the shape is the convex hull of <see cref="vertices"/>.</summary>
    public bool convex => true;

    internal override RigidBodyShape? CreateGeometry(Vector3 scale) => ConvexHull.Create(vertexArray, scale, name);

    internal override Bounds LocalBounds
    {
        get
        {
            if (vertexArray is not { Length: > 0 })
                return new Bounds(center, Vector3.Zero);
            var lo = vertexArray[0];
            var hi = lo;
            foreach (var v in vertexArray)
            {
                lo = Vector3.Min(lo, v);
                hi = Vector3.Max(hi, v);
            }
            var box = Bounds.FromMinMax(lo, hi);
            return box with { center = box.center + center };
        }
    }
}

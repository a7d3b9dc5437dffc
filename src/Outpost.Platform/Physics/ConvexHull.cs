using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Physics;

/// <summary>Builds the simulation shape for a mesh collider from raw points, tolerating bad input.</summary>
internal static class ConvexHull
{
    // The point-cloud shape tests every point per support query; beyond this many it samples the hull instead.
    private const int MaxPoints = 256;
    private const int SampleSubdivisions = 3;

    // A flat mesh (a ground plane) gets this thickness so that it encloses a volume.
    private const float MinThickness = 0.02f;

    // Working memory kept between hulls (the shape copies the points it is given), per thread like the shapes' builders.
    [ThreadStatic]
    private static HashSet<Vector3>? seenScratch;

    [ThreadStatic]
    private static List<JVector>? pointScratch;

    public static RigidBodyShape? Create(Vector3[]? vertices, Vector3 scale, string owner)
    {
        if (vertices is not { Length: > 0 })
        {
            Log.Warning($"The mesh collider on '{owner}' has no vertices and collides with nothing.");
            return null;
        }
        var points = ScaledDistinct(vertices, scale);
        Thicken(points);
        if (points.Count > MaxPoints)
            points = ShapeHelper.SampleHull(points, SampleSubdivisions);
        try
        {
            return new PointCloudShape(CollectionsMarshal.AsSpan(points));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"The mesh collider on '{owner}' has no usable hull ({e.Message}); its bounding box is used instead.");
            return BoundingBox(points);
        }
    }

    private static List<JVector> ScaledDistinct(Vector3[] vertices, Vector3 scale)
    {
        var seen = seenScratch ??= [];
        var points = pointScratch ??= [];
        seen.Clear();
        points.Clear();
        foreach (var v in vertices)
        {
            var p = v * scale;
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) && seen.Add(p))
                points.Add(p.ToJitter());
        }
        if (points.Count == 0)
            points.Add(JVector.Zero);
        return points;
    }

    /// <summary>Gives every axis along which the points are flat a minimum thickness, both ways.</summary>
    private static void Thicken(List<JVector> points)
    {
        var box = JBoundingBox.CreateFromPoints(points);
        var size = box.Max - box.Min;
        Span<JVector> axes = [JVector.UnitX, JVector.UnitY, JVector.UnitZ];
        Span<float> extents = [size.X, size.Y, size.Z];
        for (var axis = 0; axis < 3; axis++)
        {
            if (extents[axis] >= MinThickness)
                continue;
            var offset = axes[axis] * (MinThickness * 0.5f);
            var count = points.Count;
            for (var i = 0; i < count; i++)
            {
                var p = points[i];
                points[i] = p + offset;
                points.Add(p - offset);
            }
        }
    }

    private static TransformedShape BoundingBox(List<JVector> points)
    {
        var box = JBoundingBox.CreateFromPoints(points);
        var size = JVector.Max(box.Max - box.Min, new JVector(MinThickness));
        return new TransformedShape(new BoxShape(size), box.Center);
    }
}

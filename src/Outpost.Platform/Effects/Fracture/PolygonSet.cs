using System.Numerics;
using System.Runtime.InteropServices;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>
/// Convex faces of a piece in the making, their corners stored back to back in one list, so that
/// cutting a mesh many times over reuses the same memory instead of a list per face per cut.
/// </summary>
internal sealed class PolygonSet
{
    private readonly List<ClipVertex> corners = [];
    private readonly List<PolygonSpan> polygons = [];
    private int openStart = -1;

    public int Count => polygons.Count;

    public PolygonSpan this[int index] => polygons[index];

    public ReadOnlySpan<ClipVertex> Corners(PolygonSpan polygon) => CollectionsMarshal.AsSpan(corners).Slice(polygon.start, polygon.count);

    /// <summary>Makes room for this many faces and corners, so that filling the set up to there allocates nothing.</summary>
    public void Reserve(int polygonCount, int cornerCount)
    {
        polygons.EnsureCapacity(polygonCount);
        corners.EnsureCapacity(cornerCount);
    }

    public void Clear()
    {
        corners.Clear();
        polygons.Clear();
        openStart = -1;
    }

    /// <summary>Starts a face whose corners follow through <see cref="AddCorner"/>.</summary>
    public void Open() => openStart = corners.Count;

    public void AddCorner(in ClipVertex corner) => corners.Add(corner);

    /// <summary>Ends the open face: kept when it has three corners or more, dropped otherwise.</summary>
    public void Close(Vector3 normal)
    {
        var count = corners.Count - openStart;
        if (count >= 3)
            polygons.Add(new PolygonSpan(openStart, count, normal));
        else
            corners.RemoveRange(openStart, count);
        openStart = -1;
    }

    /// <summary>
    /// Adds to <paramref name="kept"/> the part of face <paramref name="index"/> on the kept side of a plane
    /// (dot(normal, p) ≤ offset), if any is left. Points where the plane crosses the outline are added to
    /// <paramref name="cut"/> for the cap.
    /// </summary>
    public void ClipInto(int index, Vector3 planeNormal, float offset, float epsilon, PolygonSet kept, List<ClipVertex> cut)
    {
        var polygon = polygons[index];
        var outline = Corners(polygon);
        kept.Open();
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var da = Vector3.Dot(planeNormal, a.position) - offset;
            var db = Vector3.Dot(planeNormal, b.position) - offset;
            if (da <= epsilon)
            {
                kept.AddCorner(a);
                if (da >= -epsilon)
                    cut.Add(a);
            }
            if ((da < -epsilon && db > epsilon) || (da > epsilon && db < -epsilon))
            {
                var crossing = ClipVertex.Lerp(a, b, da / (da - db));
                kept.AddCorner(crossing);
                cut.Add(crossing);
            }
        }
        kept.Close(polygon.normal);
    }
}

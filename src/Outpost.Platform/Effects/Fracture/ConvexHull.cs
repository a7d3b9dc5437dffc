using System.Numerics;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>Convex hulls of points in a plane (Andrew's monotone chain), built in lists kept between calls.</summary>
internal sealed class ConvexHull
{
    private readonly List<(Vector2 at, Vector3 position)> unique = [];
    private readonly List<(Vector2 at, Vector3 position)> hull = [];

    /// <summary>Makes room for hulls of up to <paramref name="pointCount"/> points; the two chains together hold up to twice as many.</summary>
    public void Reserve(int pointCount)
    {
        unique.EnsureCapacity(pointCount);
        hull.EnsureCapacity(2 * pointCount + 1);
    }

    /// <summary>
    /// The hull corners in counter-clockwise order, points closer than <paramref name="epsilon"/> merged, straight
    /// runs dropped. <paramref name="points"/> is sorted in place; the list returned is reused by the next call.
    /// </summary>
    public List<(Vector2 at, Vector3 position)> CounterClockwise(List<(Vector2 at, Vector3 position)> points, float epsilon)
    {
        points.Sort(static (a, b) => a.at.X != b.at.X ? a.at.X.CompareTo(b.at.X) : a.at.Y.CompareTo(b.at.Y));
        unique.Clear();
        foreach (var point in points)
        {
            if (unique.Count == 0 || Vector2.DistanceSquared(unique[^1].at, point.at) > epsilon * epsilon)
                unique.Add(point);
        }
        if (unique.Count < 3)
            return unique;
        hull.Clear();
        var area = epsilon * epsilon;
        foreach (var point in unique)
            Push(point, 2, area);
        // The upper chain may pop back to, but not past, the rightmost point that ends the lower chain.
        var upperFloor = hull.Count + 1;
        for (var i = unique.Count - 2; i >= 0; i--)
            Push(unique[i], upperFloor, area);
        hull.RemoveAt(hull.Count - 1);
        return hull;
    }

    private void Push((Vector2 at, Vector3 position) point, int minimumCount, float area)
    {
        while (hull.Count >= minimumCount && Turn(hull[^2].at, hull[^1].at, point.at) <= area)
            hull.RemoveAt(hull.Count - 1);
        hull.Add(point);
    }

    private static float Turn(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}

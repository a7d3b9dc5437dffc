/*
 * Pure geometry for IconCanvas.Fill: the distance functions tell how far a point is from a shape's
 * edge, and Union and Subtract combine such results into compound shapes. Star only produces
 * vertices, which are meant to be passed on to Polygon. Y grows upwards.
 */
using System.Numerics;

namespace Outpost.Content.UI;

/// <summary>Signed distances of the simple shapes the HUD's icons are made of (pixels, negative inside).</summary>
internal static class IconShapes
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        // The half size includes the rounded corners, so the box is shrunk by the radius here and
        // grown back at the end. With half (10, 5), radius 2 and a point 13 to the right, q is (5,
        // -3) and the result 5 - 2 = 3, the true gap.
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between the two ends, which makes the caps round. The
        // tiny minimum avoids dividing by zero when both ends coincide, leaving a circle.
        var h = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * h) - radius;
    }

    /// <summary>A closed polygon, vertices in either winding.</summary>
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        // Starting j at the last vertex closes the outline. Neighbouring vertices must differ,
        // since the edge's squared length is a divisor.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // A ray towards +X flips the flag at each edge it crosses, so an odd count means
            // inside. The first test also rules out horizontal edges, whose height would be a zero
            // divisor.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }

    /// <summary>The points of a star with <paramref name="points"/> tips around <paramref name="centre"/>, the first tip straight up.</summary>
    public static Vector2[] Star(Vector2 centre, int points, float outer, float inner)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            // Tips and notches alternate at half a tip's spacing: five tips give ten vertices 36
            // degrees apart, the even ones on the outer radius.
            var angle = MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return v;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    /// <summary>
    /// Keeps the part of a that lies outside b: negating b turns its inside out, and the larger
    /// distance wins.
    /// </summary>
    public static float Subtract(float a, float b) => MathF.Max(a, -b);
}

/*
 * Sizes a piece and then writes it out as mesh arrays. Of walks the polygons once for the centre
 * and the counts, which tell a caller how much room the spans need. Write walks them again in the
 * same order, so it must get the same set, unchanged since Of.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>
/// A piece's polygons laid out as a flat-shaded mesh around the piece's area-weighted centre: the
/// corners of each face in turn, each face a fan of triangles.
/// </summary>
internal readonly struct PieceGeometry
{
    public readonly Vector3 center;
    public readonly int vertexCount;
    public readonly int indexCount;

    private PieceGeometry(Vector3 center, int vertexCount, int indexCount)
    {
        this.center = center;
        this.vertexCount = vertexCount;
        this.indexCount = indexCount;
    }

    public static PieceGeometry Of(PolygonSet polygons)
    {
        var total = 0f;
        var center = Vector3.Zero;
        var vertexCount = 0;
        var triangleCount = 0;
        for (var p = 0; p < polygons.Count; p++)
        {
            var corners = polygons.Corners(polygons[p]);
            var area = Area(corners);
            total += area;
            center += Middle(corners) * area;
            vertexCount += corners.Length;
            // A fan over n corners has n - 2 triangles: a pentagon gives 3, so 9 indices.
            // PolygonSet.Close keeps no face under three corners, so this stays positive.
            triangleCount += corners.Length - 2;
        }
        // The floor keeps an empty or zero-area piece from dividing zero by zero; its centre comes
        // out as the origin.
        return new PieceGeometry(center / MathF.Max(total, 1e-12f), vertexCount, triangleCount * 3);
    }

    /// <summary>Writes the piece into the first <see cref="vertexCount"/> and <see cref="indexCount"/> places of the spans.</summary>
    public void Write(PolygonSet polygons, Span<Vector3> vertices, Span<Vector3> normals, Span<Vector2> uv, Span<Color> colors, Span<int> triangles)
    {
        int nextVertex = 0, nextIndex = 0;
        for (var p = 0; p < polygons.Count; p++)
        {
            var polygon = polygons[p];
            var corners = polygons.Corners(polygon);
            // Corners are not shared between faces, so each vertex can carry its own face's
            // normal.
            var first = nextVertex;
            foreach (var corner in corners)
            {
                vertices[nextVertex] = corner.position - center;
                normals[nextVertex] = polygon.normal;
                uv[nextVertex] = corner.uv;
                colors[nextVertex++] = corner.color;
            }
            // Four corners give (0, 1, 2) and (0, 2, 3), offset by first.
            for (var k = 1; k + 1 < corners.Length; k++)
            {
                triangles[nextIndex++] = first;
                triangles[nextIndex++] = first + k;
                triangles[nextIndex++] = first + k + 1;
            }
        }
    }

    public static float Area(ReadOnlySpan<ClipVertex> corners)
    {
        var sum = Vector3.Zero;
        // Summing the fan's cross products before taking the length suits flat faces: a unit
        // square sums to length 2, halved to 1.
        for (var k = 1; k + 1 < corners.Length; k++)
            sum += Vector3.Cross(corners[k].position - corners[0].position, corners[k + 1].position - corners[0].position);
        return sum.Length() * 0.5f;
    }

    public static Vector3 Middle(ReadOnlySpan<ClipVertex> corners)
    {
        var sum = Vector3.Zero;
        foreach (var corner in corners)
            sum += corner.position;
        // Needs at least one corner; an empty span would give NaN.
        return sum / corners.Length;
    }
}

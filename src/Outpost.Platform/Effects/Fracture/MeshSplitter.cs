using System.Numerics;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>
/// Breaks a closed mesh into convex-ish pieces: seed points are scattered inside it and each piece is
/// the mesh cut down to the region nearer its seed than any other (a Voronoi cell), every cut closed
/// by a cap. For a convex mesh every piece is convex and the pieces fill the mesh exactly.
/// </summary>
public static class MeshSplitter
{
    /// <summary>Where seeds may lie between the centre (0) and the surface (1), so no cell starts on the skin.</summary>
    private const float SeedDepthMin = 0.2f, SeedDepthMax = 0.8f;

    /// <summary>
    /// Splits <paramref name="source"/> into up to <paramref name="pieceCount"/> pieces; the same seed gives the
    /// same pieces. Cut faces take <paramref name="interiorColor"/> as their vertex colour. A cell that misses a
    /// hollow mesh yields no piece, so fewer may come back.
    /// </summary>
    public static FracturePiece[] Split(FractureSource source, int pieceCount, int seed, Color? interiorColor = null)
    {
        var faces = Faces(source);
        if (faces.Count == 0)
        {
            Log.Warning("Mesh fracture: the mesh has no triangles to break.");
            return [];
        }
        var inner = interiorColor ?? new Color(0.8f, 0.78f, 0.74f);
        var epsilon = 1e-5f * MathF.Max(Extent(source.vertices), 1e-3f);
        var seeds = ScatterSeeds(faces, Math.Max(1, pieceCount), new RandomGenerator(seed));
        var pieces = new List<FracturePiece>(seeds.Length);
        for (var i = 0; i < seeds.Length; i++)
        {
            var cell = Cell(faces, seeds, i, epsilon, inner);
            if (cell.Count > 0)
                pieces.Add(Build(cell));
        }
        return pieces.ToArray();
    }

    private static List<ClipPolygon> Faces(FractureSource source)
    {
        var faces = new List<ClipPolygon>(source.triangles.Length / 3);
        ClipVertex Corner(int index) => new(
            source.vertices[index],
            source.uv is { Length: > 0 } uv ? uv[index] : Vector2.Zero,
            source.colors is { Length: > 0 } colors ? colors[index] : Color.white);
        for (var t = 0; t + 2 < source.triangles.Length; t += 3)
        {
            int a = source.triangles[t], b = source.triangles[t + 1], c = source.triangles[t + 2];
            if ((uint)a >= source.vertices.Length || (uint)b >= source.vertices.Length || (uint)c >= source.vertices.Length)
                continue;
            var normal = Vector3.Cross(source.vertices[b] - source.vertices[a], source.vertices[c] - source.vertices[a]);
            if (normal.LengthSquared() < 1e-20f)
                continue;
            faces.Add(new ClipPolygon([Corner(a), Corner(b), Corner(c)], Vector3.Normalize(normal)));
        }
        return faces;
    }

    private static float Extent(Vector3[] vertices)
    {
        if (vertices.Length == 0)
            return 0f;
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Vector3.Distance(min, max);
    }

    /// <summary>Seeds between the surface centroid and random surface points, picked by area, so they lie inside a convex mesh.</summary>
    private static Vector3[] ScatterSeeds(List<ClipPolygon> faces, int count, RandomGenerator random)
    {
        var cumulative = new float[faces.Count];
        var total = 0f;
        var centroid = Vector3.Zero;
        for (var i = 0; i < faces.Count; i++)
        {
            var area = Area(faces[i].corners);
            total += area;
            cumulative[i] = total;
            centroid += Middle(faces[i].corners) * area;
        }
        centroid /= MathF.Max(total, 1e-12f);
        var seeds = new Vector3[count];
        for (var k = 0; k < count; k++)
        {
            var pick = Array.BinarySearch(cumulative, random.Range(0f, total));
            var face = faces[Math.Min(pick < 0 ? ~pick : pick, faces.Count - 1)].corners;
            var u = random.NextUnitInclusive();
            var v = random.NextUnitInclusive();
            if (u + v > 1f)
                (u, v) = (1f - u, 1f - v);
            var onSurface = face[0].position + (face[1].position - face[0].position) * u + (face[2].position - face[0].position) * v;
            seeds[k] = Vector3.Lerp(centroid, onSurface, random.Range(SeedDepthMin, SeedDepthMax));
        }
        return seeds;
    }

    /// <summary>The mesh cut down to seed <paramref name="own"/>'s cell, with a cap on every cut.</summary>
    private static List<ClipPolygon> Cell(List<ClipPolygon> faces, Vector3[] seeds, int own, float epsilon, Color inner)
    {
        var polygons = faces;
        var cut = new List<ClipVertex>();
        for (var j = 0; j < seeds.Length && polygons.Count > 0; j++)
        {
            var apart = seeds[j] - seeds[own];
            if (j == own || apart.LengthSquared() < epsilon * epsilon)
                continue;
            var normal = Vector3.Normalize(apart);
            var offset = Vector3.Dot(normal, (seeds[j] + seeds[own]) * 0.5f);
            cut.Clear();
            var kept = new List<ClipPolygon>(polygons.Count + 1);
            foreach (var polygon in polygons)
            {
                if (polygon.Clip(normal, offset, epsilon, cut) is { } part)
                    kept.Add(part);
            }
            if (kept.Count > 0 && Cap(cut, normal, epsilon, inner) is { } cap)
                kept.Add(cap);
            polygons = kept;
        }
        return polygons;
    }

    /// <summary>Closes a cut: the convex hull of the points where the plane crossed the surface, facing along the plane normal.</summary>
    private static ClipPolygon? Cap(List<ClipVertex> cut, Vector3 normal, float epsilon, Color inner)
    {
        if (cut.Count < 3)
            return null;
        var u = VectorMath.SafeNormalize(Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(normal, u);
        var flat = new List<(Vector2 at, Vector3 position)>(cut.Count);
        foreach (var point in cut)
            flat.Add((new Vector2(Vector3.Dot(point.position, u), Vector3.Dot(point.position, v)), point.position));
        var hull = ConvexHull.CounterClockwise(flat, epsilon);
        if (hull.Count < 3)
            return null;
        var corners = new List<ClipVertex>(hull.Count);
        foreach (var (at, position) in hull)
            corners.Add(new ClipVertex(position, at, inner));
        // Counter-clockwise in (u, v) with v = n × u makes cross(b − a, c − a) point along n, out of the piece.
        return new ClipPolygon(corners, normal);
    }

    private static FracturePiece Build(List<ClipPolygon> polygons)
    {
        var total = 0f;
        var center = Vector3.Zero;
        var vertexCount = 0;
        var triangleCount = 0;
        foreach (var polygon in polygons)
        {
            var area = Area(polygon.corners);
            total += area;
            center += Middle(polygon.corners) * area;
            vertexCount += polygon.corners.Count;
            triangleCount += polygon.corners.Count - 2;
        }
        center /= MathF.Max(total, 1e-12f);
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var triangles = new int[triangleCount * 3];
        int nextVertex = 0, nextIndex = 0;
        foreach (var polygon in polygons)
        {
            var first = nextVertex;
            foreach (var corner in polygon.corners)
            {
                vertices[nextVertex] = corner.position - center;
                normals[nextVertex] = polygon.normal;
                uv[nextVertex] = corner.uv;
                colors[nextVertex++] = corner.color;
            }
            for (var k = 1; k + 1 < polygon.corners.Count; k++)
            {
                triangles[nextIndex++] = first;
                triangles[nextIndex++] = first + k;
                triangles[nextIndex++] = first + k + 1;
            }
        }
        return new FracturePiece(center, vertices, normals, uv, colors, triangles);
    }

    private static float Area(List<ClipVertex> corners)
    {
        var sum = Vector3.Zero;
        for (var k = 1; k + 1 < corners.Count; k++)
            sum += Vector3.Cross(corners[k].position - corners[0].position, corners[k + 1].position - corners[0].position);
        return sum.Length() * 0.5f;
    }

    private static Vector3 Middle(List<ClipVertex> corners)
    {
        var sum = Vector3.Zero;
        foreach (var corner in corners)
            sum += corner.position;
        return sum / corners.Count;
    }
}

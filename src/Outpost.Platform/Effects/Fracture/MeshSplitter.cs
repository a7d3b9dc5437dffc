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

    private static readonly Color DefaultInterior = new(0.8f, 0.78f, 0.74f);

    // Per thread, so tests that break meshes side by side never share working memory.
    [ThreadStatic]
    private static SplitScratch? scratch;

    /// <summary>
    /// Splits <paramref name="source"/> into up to <paramref name="pieceCount"/> pieces; the same seed gives the
    /// same pieces. Cut faces take <paramref name="interiorColor"/> as their vertex colour. A cell that misses a
    /// hollow mesh yields no piece, so fewer may come back.
    /// </summary>
    public static FracturePiece[] Split(in FractureSource source, int pieceCount, int seed, Color? interiorColor = null)
    {
        var collected = (scratch ??= new SplitScratch()).collected;
        collected.pieces.Clear();
        SplitInto(source, pieceCount, seed, interiorColor ?? DefaultInterior, collected);
        var result = collected.pieces.ToArray();
        collected.pieces.Clear();
        return result;
    }

    /// <summary>
    /// The same split as <see cref="Split"/>, each piece handed to <paramref name="sink"/> as it is cut, so that
    /// the caller can lay it out in memory of its own. Returns how many pieces there were.
    /// </summary>
    internal static int SplitInto(in FractureSource source, int pieceCount, int seed, Color inner, IPieceSink sink)
    {
        var work = scratch ??= new SplitScratch();
        var faces = work.faces;
        Faces(source, faces);
        if (faces.Count == 0)
        {
            Log.Warning("Mesh fracture: the mesh has no triangles to break.");
            return 0;
        }
        var epsilon = 1e-5f * MathF.Max(Extent(source.vertices), 1e-3f);
        var seedCount = Math.Max(1, pieceCount);
        work.random.Reseed(seed);
        var seeds = ScatterSeeds(work, seedCount, work.random);
        var made = 0;
        for (var i = 0; i < seedCount; i++)
        {
            var cell = Cell(work, seeds, seedCount, i, epsilon, inner);
            if (cell.Count == 0)
                continue;
            sink.Add(cell);
            made++;
        }
        return made;
    }

    /// <summary>Makes the splitter's working memory on this thread ready for a mesh of <paramref name="triangles"/> triangles broken into <paramref name="pieceCount"/>.</summary>
    internal static void Reserve(int triangles, int pieceCount) => (scratch ??= new SplitScratch()).Reserve(triangles, pieceCount);

    /// <summary>A piece in arrays of its own.</summary>
    internal static FracturePiece Build(PolygonSet polygons)
    {
        var geometry = PieceGeometry.Of(polygons);
        var vertices = new Vector3[geometry.vertexCount];
        var normals = new Vector3[geometry.vertexCount];
        var uv = new Vector2[geometry.vertexCount];
        var colors = new Color[geometry.vertexCount];
        var triangles = new int[geometry.indexCount];
        geometry.Write(polygons, vertices, normals, uv, colors, triangles);
        return new FracturePiece(geometry.center, vertices, normals, uv, colors, triangles);
    }

    private static void Faces(in FractureSource source, PolygonSet faces)
    {
        faces.Clear();
        var uv = source.uv is { Length: > 0 } given ? given : null;
        var colors = source.colors is { Length: > 0 } tints ? tints : null;
        for (var t = 0; t + 2 < source.triangles.Length; t += 3)
        {
            int a = source.triangles[t], b = source.triangles[t + 1], c = source.triangles[t + 2];
            if ((uint)a >= source.vertices.Length || (uint)b >= source.vertices.Length || (uint)c >= source.vertices.Length)
                continue;
            var normal = Vector3.Cross(source.vertices[b] - source.vertices[a], source.vertices[c] - source.vertices[a]);
            if (normal.LengthSquared() < 1e-20f)
                continue;
            faces.Open();
            faces.AddCorner(Corner(source.vertices, uv, colors, a));
            faces.AddCorner(Corner(source.vertices, uv, colors, b));
            faces.AddCorner(Corner(source.vertices, uv, colors, c));
            faces.Close(Vector3.Normalize(normal));
        }
    }

    private static ClipVertex Corner(Vector3[] vertices, Vector2[]? uv, Color[]? colors, int index) =>
        new(vertices[index], uv is null ? Vector2.Zero : uv[index], colors is null ? Color.white : colors[index]);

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
    private static Vector3[] ScatterSeeds(SplitScratch work, int count, RandomGenerator random)
    {
        var faces = work.faces;
        var cumulative = work.Cumulative(faces.Count);
        var total = 0f;
        var centroid = Vector3.Zero;
        for (var i = 0; i < faces.Count; i++)
        {
            var corners = faces.Corners(faces[i]);
            var area = PieceGeometry.Area(corners);
            total += area;
            cumulative[i] = total;
            centroid += PieceGeometry.Middle(corners) * area;
        }
        centroid /= MathF.Max(total, 1e-12f);
        var seeds = work.Seeds(count);
        for (var k = 0; k < count; k++)
        {
            var pick = Array.BinarySearch(cumulative, 0, faces.Count, random.Range(0f, total));
            var face = faces.Corners(faces[Math.Min(pick < 0 ? ~pick : pick, faces.Count - 1)]);
            var u = random.NextUnitInclusive();
            var v = random.NextUnitInclusive();
            if (u + v > 1f)
                (u, v) = (1f - u, 1f - v);
            var onSurface = face[0].position + (face[1].position - face[0].position) * u + (face[2].position - face[0].position) * v;
            seeds[k] = Vector3.Lerp(centroid, onSurface, random.Range(SeedDepthMin, SeedDepthMax));
        }
        return seeds;
    }

    /// <summary>The mesh cut down to seed <paramref name="own"/>'s cell, with a cap on every cut; valid until the next cell.</summary>
    private static PolygonSet Cell(SplitScratch work, Vector3[] seeds, int seedCount, int own, float epsilon, Color inner)
    {
        var polygons = work.faces;
        var cut = work.cut;
        for (var j = 0; j < seedCount && polygons.Count > 0; j++)
        {
            var apart = seeds[j] - seeds[own];
            if (j == own || apart.LengthSquared() < epsilon * epsilon)
                continue;
            var normal = Vector3.Normalize(apart);
            var offset = Vector3.Dot(normal, (seeds[j] + seeds[own]) * 0.5f);
            cut.Clear();
            var kept = polygons == work.front ? work.back : work.front;
            kept.Clear();
            for (var p = 0; p < polygons.Count; p++)
                polygons.ClipInto(p, normal, offset, epsilon, kept, cut);
            if (kept.Count > 0)
                Cap(work, normal, epsilon, inner, kept);
            polygons = kept;
        }
        return polygons;
    }

    /// <summary>Closes a cut: the convex hull of the points where the plane crossed the surface, facing along the plane normal.</summary>
    private static void Cap(SplitScratch work, Vector3 normal, float epsilon, Color inner, PolygonSet kept)
    {
        var cut = work.cut;
        if (cut.Count < 3)
            return;
        var u = VectorMath.SafeNormalize(Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(normal, u);
        var flat = work.flat;
        flat.Clear();
        foreach (var point in cut)
            flat.Add((new Vector2(Vector3.Dot(point.position, u), Vector3.Dot(point.position, v)), point.position));
        var hull = work.hull.CounterClockwise(flat, epsilon);
        if (hull.Count < 3)
            return;
        // Counter-clockwise in (u, v) with v = n × u makes cross(b − a, c − a) point along n, out of the piece.
        kept.Open();
        foreach (var (at, position) in hull)
            kept.AddCorner(new ClipVertex(position, at, inner));
        kept.Close(normal);
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>
/// Builds the low-poly procedural meshes. Every shape is centred on its own origin with y up, so
/// its bounds are symmetric and parts can be placed by their centre.
/// </summary>
public static class MeshFactory
{
    private const int MinSegments = 3;

    /// <summary>A box of the given size with one flat face per side and 0..1 texture coordinates on each face.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var builder = new MeshBuilder();
        var half = size * 0.5f;
        // (outward normal, the face's up direction); the face's right is cross(normal, up).
        ReadOnlySpan<(Vector3 normal, Vector3 up)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        ];
        foreach (var (normal, up) in faces)
        {
            var right = Vector3.Cross(normal, up);
            Vector3 Corner(float r, float u) => (normal + right * r + up * u) * half;
            builder.AddFlatQuad(Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1), Vector2.Zero, Vector2.One);
        }
        return builder.ToMesh(name);
    }

    /// <summary>A cube with edges of length <paramref name="edge"/>.</summary>
    public static Mesh Cube(float edge = 1f, string name = "Cube") => Box(new Vector3(edge), name);

    /// <summary>A latitude-longitude sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 12, int rings = 8, MeshShading shading = MeshShading.Flat, string name = "Sphere")
    {
        var builder = new MeshBuilder();
        new LatheProfile()
            .AddArc(radius, 0f, -MathF.PI / 2f, MathF.PI / 2f, Math.Max(rings, 2))
            .Revolve(builder, Math.Max(segments, MinSegments), shading);
        return builder.ToMesh(name);
    }

    /// <summary>An upright cylinder with flat caps; <paramref name="shading"/> applies to the side.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 12, MeshShading shading = MeshShading.Smooth, string name = "Cylinder") =>
        Tapered(radius, radius, height, segments, shading, name);

    /// <summary>An upright capsule; <paramref name="height"/> includes both rounded ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 12, int rings = 8, MeshShading shading = MeshShading.Smooth, string name = "Capsule")
    {
        var builder = new MeshBuilder();
        var centre = MathF.Max(height * 0.5f - radius, 0f);
        var capSteps = Math.Max(rings / 2, 1);
        new LatheProfile()
            .AddArc(radius, -centre, -MathF.PI / 2f, 0f, capSteps)
            .AddArc(radius, centre, 0f, MathF.PI / 2f, capSteps)
            .Revolve(builder, Math.Max(segments, MinSegments), shading);
        return builder.ToMesh(name);
    }

    /// <summary>An upright cone with its base at −height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12, MeshShading shading = MeshShading.Flat, string name = "Cone") =>
        Tapered(radius, 0f, height, segments, shading, name);

    /// <summary>
    /// A flat rectangle in the xz plane facing +y, split into a grid. Texture coordinates run from 0 to
    /// <paramref name="uvTiles"/> across it, so a repeating ground texture tiles that many times.
    /// </summary>
    public static Mesh Plane(Vector2 size, int subdivisionsX = 1, int subdivisionsZ = 1, Vector2? uvTiles = null, string name = "Plane")
    {
        var nx = Math.Max(subdivisionsX, 1);
        var nz = Math.Max(subdivisionsZ, 1);
        var tiles = uvTiles ?? Vector2.One;
        var builder = new MeshBuilder();
        for (var j = 0; j <= nz; j++)
        {
            for (var i = 0; i <= nx; i++)
            {
                var t = new Vector2((float)i / nx, (float)j / nz);
                var p = new Vector3((t.X - 0.5f) * size.X, 0f, (t.Y - 0.5f) * size.Y);
                builder.AddVertex(p, Vector3.UnitY, t * tiles);
            }
        }
        var stride = nx + 1;
        for (var j = 0; j < nz; j++)
        {
            for (var i = 0; i < nx; i++)
            {
                var bottomLeft = j * stride + i;
                // Seen from above with +z as up, +x is to the right.
                builder.AddQuad(bottomLeft, bottomLeft + stride, bottomLeft + stride + 1, bottomLeft + 1);
            }
        }
        return builder.ToMesh(name);
    }

    /// <summary>
    /// Bakes several parts into one mesh, each moved by its matrix and tinted into the vertex colours,
    /// so static scenery of one material costs one draw call. Mirroring matrices keep faces outward.
    /// </summary>
    public static Mesh Merge(ReadOnlySpan<MeshPart> parts, string name = "Merged")
    {
        var builder = new MeshBuilder();
        foreach (var part in parts)
        {
            var mesh = part.mesh;
            Matrix4x4.Invert(part.localMatrix, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var first = builder.VertexCount;
            for (var i = 0; i < mesh.vertexCount; i++)
            {
                var normal = i < mesh.normals.Length ? Vector3.TransformNormal(mesh.normals[i], normalMatrix) : Vector3.UnitY;
                var uv = i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero;
                var color = mesh.colors is { } own ? own[i] * part.color : part.color;
                builder.AddVertex(Vector3.Transform(mesh.vertices[i], part.localMatrix), SafeNormalize(normal), uv, color);
            }
            var mirrored = part.localMatrix.GetDeterminant() < 0f;
            var tris = mesh.triangles;
            for (var t = 0; t + 2 < tris.Length; t += 3)
            {
                if (mirrored)
                    builder.AddTriangle(first + tris[t], first + tris[t + 2], first + tris[t + 1]);
                else
                    builder.AddTriangle(first + tris[t], first + tris[t + 1], first + tris[t + 2]);
            }
        }
        return builder.ToMesh(name);
    }

    /// <summary>
    /// Bakes the parts into one mesh per square tile of the ground (x, z) that their origins fall in,
    /// in order of tile, so that the renderer can leave out the tiles a camera does not see: one
    /// merged mesh spanning a whole landscape is always drawn in full.
    /// </summary>
    public static List<Mesh> MergeTiled(ReadOnlySpan<MeshPart> parts, float tileSize, string name = "Merged")
    {
        if (!(tileSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(tileSize), tileSize, "Tiles need a positive size.");
        var tiles = new SortedDictionary<(int x, int z), List<MeshPart>>();
        foreach (var part in parts)
        {
            var origin = part.localMatrix.Translation;
            var key = ((int)MathF.Floor(origin.X / tileSize), (int)MathF.Floor(origin.Z / tileSize));
            if (!tiles.TryGetValue(key, out var tile))
                tiles[key] = tile = [];
            tile.Add(part);
        }
        var meshes = new List<Mesh>(tiles.Count);
        foreach (var ((x, z), tile) in tiles)
            meshes.Add(Merge(CollectionsMarshal.AsSpan(tile), $"{name} {x},{z}"));
        return meshes;
    }

    /// <summary>A straight-sided solid of revolution: a cylinder when both radii match, a cone when the top is zero.</summary>
    private static Mesh Tapered(float bottomRadius, float topRadius, float height, int segments, MeshShading shading, string name)
    {
        segments = Math.Max(segments, MinSegments);
        var builder = new MeshBuilder();
        var half = height * 0.5f;
        var slant = new Vector2(height, bottomRadius - topRadius);
        new LatheProfile()
            .Add(bottomRadius, -half, slant)
            .Add(topRadius, half, slant)
            .Revolve(builder, segments, shading);
        if (topRadius > 0f)
            AddCap(builder, topRadius, half, segments, facingUp: true);
        AddCap(builder, bottomRadius, -half, segments, facingUp: false);
        return builder.ToMesh(name);
    }

    private static void AddCap(MeshBuilder builder, float radius, float height, int segments, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var centre = builder.AddVertex(new Vector3(0f, height, 0f), normal, new Vector2(0.5f));
        var first = builder.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
            builder.AddVertex(new Vector3(radius * sin, height, radius * cos), normal, new Vector2(0.5f + sin * 0.5f, 0.5f + cos * 0.5f));
        }
        for (var j = 0; j < segments; j++)
        {
            // Growing angle runs clockwise when seen from above.
            if (facingUp)
                builder.AddTriangle(centre, first + j, first + j + 1);
            else
                builder.AddTriangle(centre, first + j + 1, first + j);
        }
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
}

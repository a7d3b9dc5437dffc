using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>
/// Meshes for broken pieces, kept from one break to the next (and from one scene to the next) so that a
/// break writes into memory it already has. A piece's mesh has room for more than the piece: the corners
/// past the piece repeat its first corner and the triangles past it are collapsed onto that corner, so they
/// add no point to its box or its hull and nothing to what is drawn.
/// </summary>
internal static class PieceMeshStock
{
    private const int SmallestRoom = 64;

    // Per thread, like the splitter's working memory.
    [ThreadStatic]
    private static List<Mesh>? free;

    /// <summary>The smallest kept mesh with room for this many corners and indices, else a new one.</summary>
    public static Mesh Take(int vertices, int indices)
    {
        var kept = free ??= [];
        var best = -1;
        for (var i = 0; i < kept.Count; i++)
        {
            var mesh = kept[i];
            if (mesh.vertexCount >= vertices && mesh.triangles.Length >= indices && (best < 0 || mesh.vertexCount < kept[best].vertexCount))
                best = i;
        }
        if (best < 0)
            return Made(Room(vertices), IndexRoom(indices));
        var taken = kept[best];
        kept[best] = kept[^1];
        kept.RemoveAt(kept.Count - 1);
        return taken;
    }

    public static void Give(Mesh mesh) => (free ??= []).Add(mesh);

    /// <summary>Lays <paramref name="piece"/> out in <paramref name="mesh"/> and fills the rest of its room; false when it has too little.</summary>
    public static bool TryFill(Mesh mesh, PolygonSet piece, in PieceGeometry geometry)
    {
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        if (vertices.Length < geometry.vertexCount || triangles.Length < geometry.indexCount)
            return false;
        var normals = mesh.normals;
        var uv = mesh.uv;
        var colors = mesh.colors!;
        geometry.Write(piece, vertices, normals, uv, colors, triangles);
        var used = geometry.vertexCount;
        vertices.AsSpan(used).Fill(vertices[0]);
        normals.AsSpan(used).Fill(normals[0]);
        uv.AsSpan(used).Fill(uv[0]);
        colors.AsSpan(used).Fill(colors[0]);
        triangles.AsSpan(geometry.indexCount).Clear();
        // Setting the corners measures the box again; the version counts the change for the renderer.
        mesh.vertices = vertices;
        mesh.MarkModified();
        return true;
    }

    private static int Room(int count) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(count, SmallestRoom));

    // Whole triangles only: a mesh whose index count is not a multiple of three is not drawn.
    private static int IndexRoom(int indices) => 3 * Room((indices + 2) / 3);

    private static Mesh Made(int vertices, int indices) => new("Fracture piece")
    {
        vertices = new Vector3[vertices],
        normals = new Vector3[vertices],
        uv = new Vector2[vertices],
        colors = new Color[vertices],
        triangles = new int[indices],
    };
}

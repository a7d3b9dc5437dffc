using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>Collects vertices and triangles for the procedural meshes.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];
    private bool hasColors;

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        hasColors |= color != Color.white;
        return positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.white);

    /// <summary>Adds a triangle whose corners run clockwise as seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// Adds a quad from its corners bottom-left, top-left, top-right, bottom-right as seen from its
    /// front (clockwise). A corner pair that coincides, as at a pole, drops the degenerate half.
    /// </summary>
    public void AddQuad(int bottomLeft, int topLeft, int topRight, int bottomRight)
    {
        if (!SamePosition(topLeft, topRight))
            AddTriangle(bottomLeft, topLeft, topRight);
        if (!SamePosition(bottomLeft, bottomRight))
            AddTriangle(bottomLeft, topRight, bottomRight);
    }

    /// <summary>Adds a flat-shaded quad with its own four vertices and the given uv rectangle corners.</summary>
    public void AddFlatQuad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector2 uvMin, Vector2 uvMax)
    {
        var normal = FaceNormal(bottomLeft, topLeft, topRight, bottomRight);
        AddQuad(
            AddVertex(bottomLeft, normal, uvMin),
            AddVertex(topLeft, normal, new Vector2(uvMin.X, uvMax.Y)),
            AddVertex(topRight, normal, uvMax),
            AddVertex(bottomRight, normal, new Vector2(uvMax.X, uvMin.Y)));
    }

    public Mesh ToMesh(string name) => new(name)
    {
        vertices = [.. positions],
        normals = [.. normals],
        uv = [.. uvs],
        colors = hasColors ? [.. colors] : null,
        triangles = [.. indices],
    };

    /// <summary>The unit normal of a clockwise quad, taken from whichever half is not degenerate.</summary>
    private static Vector3 FaceNormal(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight)
    {
        var n = Vector3.Cross(topLeft - bottomLeft, topRight - bottomLeft);
        if (n.LengthSquared() < 1e-12f)
            n = Vector3.Cross(topRight - bottomLeft, bottomRight - bottomLeft);
        return Vector3.Normalize(n);
    }

    private bool SamePosition(int a, int b) => Vector3.DistanceSquared(positions[a], positions[b]) < 1e-12f;
}

using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>
/// Triangle mesh data kept on the CPU. Front faces are wound clockwise as seen from outside in our
/// left-handed world, so <c>cross(b - a, c - a)</c> points out of the surface. Every change bumps
/// <see cref="version"/>, which tells the renderer to upload the mesh again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Vector2[] uvArray = [];
    private Color[]? colorArray;
    private int[] triangleArray = [];
    private static int lastId;

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; set; }

    /// <summary>Unique per mesh; lets the renderer group draws of the same mesh.</summary>
    internal int id { get; } = Interlocked.Increment(ref lastId);

    /// <summary>Counts the changes made to the data; starts at 1.</summary>
    public int version { get; private set; } = 1;

    /// <summary>The box around all vertices in the mesh's own space.</summary>
    public Bounds bounds { get; private set; }

    /// <summary>What to draw instead when the mesh is small on screen; the stand-in may have one of its own.</summary>
    public CoarseMesh? coarse { get; set; }

    /// <summary>Vertex positions. Setting them recalculates <see cref="bounds"/>.</summary>
    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            vertexArray = value;
            RecalculateBounds();
        }
    }

    /// <summary>One unit normal per vertex, or empty.</summary>
    public Vector3[] normals
    {
        get => normalArray;
        set => Change(ref normalArray, value);
    }

    /// <summary>One texture coordinate per vertex (v = 0 at the bottom of the texture), or empty.</summary>
    public Vector2[] uv
    {
        get => uvArray;
        set => Change(ref uvArray, value);
    }

    /// <summary>Optional per-vertex colours multiplied with the material colour.</summary>
    public Color[]? colors
    {
        get => colorArray;
        set => Change(ref colorArray, value);
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set => Change(ref triangleArray, value);
    }

    public int vertexCount => vertexArray.Length;

    public int triangleCount => triangleArray.Length / 3;

    /// <summary>Call after editing the arrays in place so the GPU copy is refreshed.</summary>
    public void MarkModified() => version++;

    public void RecalculateBounds()
    {
        bounds = Bounds.Enclosing(vertexArray);
        version++;
    }

    /// <summary>Sets each vertex normal to the average of the faces that share it.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertexArray.Length];
        for (var t = 0; t + 2 < triangleArray.Length; t += 3)
        {
            int a = triangleArray[t], b = triangleArray[t + 1], c = triangleArray[t + 2];
            // Unnormalised, so larger faces weigh more.
            var face = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (var i = 0; i < result.Length; i++)
            result[i] = result[i].LengthSquared() > 0f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        normals = result;
    }

    /// <summary>Checks that the arrays fit together; returns false with a reason when they do not.</summary>
    public bool TryValidate(out string problem)
    {
        var n = vertexArray.Length;
        problem = triangleArray.Length % 3 != 0 ? $"{triangleArray.Length} indices is not a whole number of triangles"
            : normalArray.Length is not 0 && normalArray.Length != n ? $"{normalArray.Length} normals for {n} vertices"
            : uvArray.Length is not 0 && uvArray.Length != n ? $"{uvArray.Length} texture coordinates for {n} vertices"
            : colorArray is not null && colorArray.Length != n ? $"{colorArray.Length} colours for {n} vertices"
            : FirstIndexOutOfRange() is int bad ? $"index {bad} is out of range"
            : string.Empty;
        return problem.Length == 0;
    }

    private int? FirstIndexOutOfRange()
    {
        foreach (var i in triangleArray)
        {
            if ((uint)i >= (uint)vertexArray.Length)
                return i;
        }
        return null;
    }

    public override string ToString() => $"Mesh '{name}' ({vertexCount} vertices, {triangleCount} triangles)";

    private void Change<T>(ref T field, T value)
    {
        field = value;
        version++;
    }
}

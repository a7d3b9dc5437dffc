using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>The GPU copy of a mesh: a vertex array and its buffers.</summary>
internal sealed class GpuMesh : GpuResource
{
    public uint VertexArray;

    /// <summary>Buffers in attribute order: positions, uv, normals, colours (0 when absent), indices (0 when absent).</summary>
    public readonly uint[] Buffers = new uint[5];

    /// <summary>Indices to draw, or vertices when the mesh is drawn without indices.</summary>
    public int DrawCount;

    public bool Indexed;

    public int Triangles;

    /// <summary>True when the mesh data was unusable; it is then skipped rather than drawn.</summary>
    public bool Broken;

    public override void Release()
    {
        if (VertexArray != 0)
            Rlgl.UnloadVertexArray(VertexArray);
        for (var i = 0; i < Buffers.Length; i++)
        {
            if (Buffers[i] != 0)
                Rlgl.UnloadVertexBuffer(Buffers[i]);
            Buffers[i] = 0;
        }
        VertexArray = 0;
    }
}

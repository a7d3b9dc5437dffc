/*
 * Turns a mesh's CPU data into a vertex array and buffers that a draw call can use directly. Get
 * asks the base class's Refresh for the copy, and Refresh calls Upload only when the mesh is new
 * or its version has moved, after releasing the old buffers. Upload validates, gathers the
 * vertices into scratch lists, shared or unrolled, and sends them to the GPU. The scratch storage
 * is reused by every upload, so uploads must not overlap.
 */
using System.Numerics;
using Outpost.Platform.Diagnostics;
using Raylib_cs;
using Color = Outpost.Platform.Mathematics.Color;

namespace Outpost.Platform.Rendering;

/// <summary>
/// Uploads each mesh once per version and frees the GPU copies of meshes that have not been drawn
/// for a while. Meshes of more than 65 535 vertices, beyond raylib's 16-bit indices, are drawn unindexed.
/// </summary>
internal sealed unsafe class GpuMeshCache(ILogSink? log) : GpuCache<Mesh, GpuMesh>
{
    /// <summary>
    /// The first four double as shader attribute locations and positions in GpuMesh.Buffers, so
    /// they must match the layout locations in LitShaderSource; IndexSlot is only a buffer
    /// position.
    /// </summary>
    private const int PositionSlot = 0, UvSlot = 1, NormalSlot = 2, ColorSlot = 3, IndexSlot = 4;
    /// <summary>
    /// Indices start at 0, so 65,536 vertices need a highest index of 65,535, which still fits a
    /// ushort.
    /// </summary>
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    private readonly List<Vector3> scratchPositions = [];
    private readonly List<Vector3> scratchNormals = [];
    private readonly List<Vector2> scratchUvs = [];
    private readonly List<Color> scratchColors = [];
    private byte[] colorBytes = [];
    private ushort[] indices = [];

    /// <summary>The GPU copy of a mesh, uploading it first if it is new or changed; null if it cannot be drawn.</summary>
    public GpuMesh? Get(Mesh mesh, int frame)
    {
        // Refresh records the version before uploading, so a broken mesh is neither retried nor
        // logged again until its version changes. A mesh without triangles keeps vertex array 0
        // and also gives null.
        var gpu = Refresh(mesh, mesh.version, frame);
        return gpu.Broken || gpu.VertexArray == 0 ? null : gpu;
    }

    protected override void Upload(Mesh mesh, GpuMesh gpu)
    {
        // Release leaves Broken untouched, so it is set afresh on each upload.
        gpu.Broken = !mesh.TryValidate(out var problem);
        if (gpu.Broken)
            log?.Write(LogLevel.Warning, $"{mesh} is not drawn: {problem}.");
        else if (mesh.triangleCount > 0)
            UploadValid(mesh, gpu);
    }

    private void UploadValid(Mesh mesh, GpuMesh gpu)
    {
        gpu.Triangles = mesh.triangleCount;
        gpu.Indexed = mesh.vertexCount <= MaxIndexedVertices;
        if (gpu.Indexed)
            GatherShared(mesh);
        else
            GatherUnrolled(mesh);

        // The vertex array must be bound first, because it records the attribute layouts and the
        // index buffer set up below.
        gpu.VertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(gpu.VertexArray);
        var buffers = gpu.Buffers;
        buffers[PositionSlot] = LoadAttribute(scratchPositions, PositionSlot, 3);
        buffers[UvSlot] = LoadAttribute(scratchUvs, UvSlot, 2);
        buffers[NormalSlot] = LoadAttribute(scratchNormals, NormalSlot, 3);
        buffers[ColorSlot] = mesh.colors is null ? 0 : LoadColors();
        if (mesh.colors is null)
            Rlgl.DisableVertexAttribute(ColorSlot);
        if (gpu.Indexed)
        {
            var tris = mesh.triangles;
            if (indices.Length < tris.Length)
                indices = new ushort[tris.Length];
            for (var i = 0; i < tris.Length; i++)
                indices[i] = (ushort)tris[i];
            // The array may be longer than this mesh needs, so the size comes from the triangle
            // list and leftovers from a larger mesh stay behind.
            fixed (ushort* p = indices)
                buffers[IndexSlot] = Rlgl.LoadVertexBufferElement(p, tris.Length * sizeof(ushort), false);
            gpu.DrawCount = tris.Length;
        }
        else
        {
            gpu.DrawCount = scratchPositions.Count;
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>Copies the vertex arrays, filling in whatever attributes the mesh lacks.</summary>
    private void GatherShared(Mesh mesh)
    {
        ClearScratch();
        for (var i = 0; i < mesh.vertexCount; i++)
            AddScratchVertex(mesh, i);
    }

    /// <summary>Writes one vertex per triangle corner, for meshes too large for 16-bit indices.</summary>
    private void GatherUnrolled(Mesh mesh)
    {
        ClearScratch();
        // A vertex shared by six corners is written six times, so the draw count equals the length
        // of the triangle list.
        foreach (var i in mesh.triangles)
            AddScratchVertex(mesh, i);
    }

    private void ClearScratch()
    {
        scratchPositions.Clear();
        scratchNormals.Clear();
        scratchUvs.Clear();
        scratchColors.Clear();
    }

    private void AddScratchVertex(Mesh mesh, int i)
    {
        scratchPositions.Add(mesh.vertices[i]);
        scratchNormals.Add(mesh.normals.Length > 0 ? mesh.normals[i] : Vector3.UnitY);
        scratchUvs.Add(mesh.uv.Length > 0 ? mesh.uv[i] : Vector2.Zero);
        if (mesh.colors is { } colors)
            scratchColors.Add(colors[i]);
    }

    private static uint LoadAttribute<T>(List<T> values, int slot, int components)
        where T : unmanaged
    {
        uint buffer;
        fixed (T* p = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(values))
            buffer = Rlgl.LoadVertexBuffer(p, values.Count * sizeof(T), false);
        // The layout applies to the buffer just loaded, which is still bound. Stride 0 means
        // tightly packed, so T must be exactly that many floats.
        Rlgl.SetVertexAttribute((uint)slot, components, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute((uint)slot);
        return buffer;
    }

    private uint LoadColors()
    {
        var count = scratchColors.Count;
        if (colorBytes.Length < count * 4)
            colorBytes = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var c = scratchColors[i];
            colorBytes[i * 4] = ColorBytes.ToByte(c.r);
            colorBytes[i * 4 + 1] = ColorBytes.ToByte(c.g);
            colorBytes[i * 4 + 2] = ColorBytes.ToByte(c.b);
            colorBytes[i * 4 + 3] = ColorBytes.ToByte(c.a);
        }
        uint buffer;
        fixed (byte* p = colorBytes)
            buffer = Rlgl.LoadVertexBuffer(p, count * 4, false);
        // Normalized bytes reach the shader as 0..1, so 255 reads as 1.0.
        Rlgl.SetVertexAttribute(ColorSlot, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(ColorSlot);
        return buffer;
    }
}

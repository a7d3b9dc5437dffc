namespace Outpost.Platform.Rendering;

/// <summary>What the renderer did in one frame, for benchmarks and diagnostics.</summary>
public struct RenderStats
{
    /// <summary>Every draw submitted to the GPU, including sky and shadow batches.</summary>
    public int DrawCalls;

    /// <summary>Meshes drawn; more than <see cref="DrawCalls"/> when repeats were instanced.</summary>
    public int MeshesDrawn;

    public int Triangles;

    /// <summary>Draw items left out because they were outside a camera's view.</summary>
    public int Culled;

    public int BlobShadows;

    /// <summary>Meshes drawn into the shadow map.</summary>
    public int ShadowCasters;

    /// <summary>Meshes and textures sent to the GPU this frame.</summary>
    public int Uploads;

    public int Cameras;
}

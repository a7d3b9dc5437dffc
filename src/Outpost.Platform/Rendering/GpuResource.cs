namespace Outpost.Platform.Rendering;

/// <summary>A GPU copy of some CPU data: which version of the data it holds and when it was last drawn.</summary>
internal abstract class GpuResource
{
    public int Version;

    public int LastUsedFrame;

    /// <summary>Frees the GPU memory.</summary>
    public abstract void Release();
}

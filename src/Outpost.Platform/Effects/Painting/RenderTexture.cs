using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Effects.Painting;

/// <summary>
/// A texture that passes draw into, living on the graphics device of the host (nothing is read back).
/// It is created on first use; release it when done. Scratch textures come from <see cref="GetTemporary"/>.
/// </summary>
public sealed class RenderTexture
{
    private static int lastId;

    public RenderTexture(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.ARGB32)
    {
        if (width <= 0 || height <= 0)
            Log.Warning($"Render texture of {width}x{height} texels is not possible; using at least 1x1.");
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.depth = Math.Max(0, depth);
        this.format = format;
        id = Interlocked.Increment(ref lastId);
        name = $"RenderTexture {id}";
    }

    public string name { get; set; }

    /// <summary>A number unique in the process, for telling textures apart in records.</summary>
    public int id { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>Bits of depth buffer; 0 for none.</summary>
    public int depth { get; }

    public RenderTextureFormat format { get; }

    /// <summary>Whether the device holds this texture now.</summary>
    public bool IsCreated() => PaintingSystem.Current.IsCreated(this);

    /// <summary>Makes the device texture; false when the device could not.</summary>
    public bool Create() => PaintingSystem.Current.Create(this);

    /// <summary>Frees the device texture; it is made again if used later.</summary>
    public void Release() => PaintingSystem.Current.Release(this);

    /// <summary>A scratch texture of this size and format, reused from earlier <see cref="ReleaseTemporary"/> calls where possible.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.ARGB32) =>
        PaintingSystem.Current.GetTemporary(width, height, depth, format);

    /// <summary>Hands a scratch texture back for reuse; its device texture is kept.</summary>
    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is not null)
            PaintingSystem.Current.ReleaseTemporary(texture);
    }

    public override string ToString() => $"{name} ({width}x{height} {format})";
}

using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>Uploads textures on first use and again after each <see cref="Texture2D.Apply"/>; frees idle ones.</summary>
internal sealed unsafe class GpuTextureCache : GpuCache<Texture2D, GpuTexture>
{
    /// <summary>The GPU texture id for a texture, or raylib's plain white texture when there is none.</summary>
    public uint Get(Texture2D? texture, int frame) =>
        texture is null ? Rlgl.GetTextureIdDefault() : Refresh(texture, texture.version, frame).Id;

    protected override void Upload(Texture2D texture, GpuTexture gpu)
    {
        uint id;
        fixed (byte* p = texture.pixels)
            id = Rlgl.LoadTexture(p, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
        var wrap = texture.wrapMode == TextureWrapMode.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        var magnify = texture.filterMode == FilterMode.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        var minify = magnify;
        if (texture.filterMode == FilterMode.Trilinear)
        {
            var levels = 1;
            Rlgl.GenTextureMipmaps(id, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, &levels);
            minify = Rlgl.TEXTURE_FILTER_MIP_LINEAR;
        }
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, magnify);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, minify);
        gpu.Id = id;
    }
}

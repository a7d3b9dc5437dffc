using Raylib_cs;
using RaylibImage = Raylib_cs.Image;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Outpost.Platform.UI.Rendering;

/// <summary>
/// Uploads interface pictures with their mipmap chain made on the CPU. Asking the driver for the chain
/// instead costs the software renderer a shader compile per texture format and size (70–100 ms each on
/// llvmpipe, all of them in the first frame); shrinking a small picture on the CPU takes a fraction of a millisecond.
/// </summary>
internal static class MipmappedTexture
{
    /// <summary>A trilinear, edge-clamped texture of <paramref name="image"/> and its mipmaps; the image itself is left as it was.</summary>
    public static RaylibTexture Load(RaylibImage image)
    {
        var copy = Raylib.ImageCopy(image);
        Raylib.ImageMipmaps(ref copy);
        var texture = Raylib.LoadTextureFromImage(copy);
        Raylib.UnloadImage(copy);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Replaces <paramref name="texture"/> with a mipmapped copy of itself.</summary>
    public static RaylibTexture Remake(RaylibTexture texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        var remade = Load(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(texture);
        return remade;
    }
}

using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Painting;

/// <summary>Texture passes on the graphics device of the current host; nothing is read back.</summary>
public static class Graphics
{
    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/>.</summary>
    public static void Blit(RenderTexture source, RenderTexture destination) => PaintingSystem.Current.Copy(source, destination);

    /// <summary>Draws <paramref name="source"/> into <paramref name="destination"/> through <paramref name="material"/>; they must differ.</summary>
    public static void Blit(RenderTexture source, RenderTexture destination, PaintMaterial material) =>
        PaintingSystem.Current.Draw(source, destination, material);

    /// <summary>
    /// Paints <paramref name="target"/> through <paramref name="material"/> in place: moves its texels to a
    /// scratch texture of its size and format, then draws them back into it through the material. The draw
    /// covers all of the target, so the device may exchange the two textures rather than copy.
    /// </summary>
    public static void BlitInPlace(RenderTexture target, PaintMaterial material)
    {
        var scratch = RenderTexture.GetTemporary(target.width, target.height, 0, target.format);
        PaintingSystem.Current.Move(target, scratch);
        Blit(scratch, target, material);
        RenderTexture.ReleaseTemporary(scratch);
    }

    /// <summary>Fills a texture with one colour.</summary>
    public static void Clear(RenderTexture texture, Color color) => PaintingSystem.Current.Clear(texture, color);
}

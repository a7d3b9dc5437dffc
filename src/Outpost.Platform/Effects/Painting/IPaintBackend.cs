using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Painting;

/// <summary>
/// Where render textures live and passes run, chosen by the host: the GPU in a window, a recorder
/// headless. Calls arrive only for textures that have been created.
/// </summary>
public interface IPaintBackend
{
    /// <summary>Makes the device texture; false when the device cannot.</summary>
    bool Create(RenderTexture texture);

    void Release(RenderTexture texture);

    /// <summary>Copies every texel of <paramref name="source"/> into <paramref name="destination"/>, resampling if the sizes differ.</summary>
    void Copy(RenderTexture source, RenderTexture destination);

    /// <summary>
    /// Leaves <paramref name="destination"/> with the texels of <paramref name="source"/> and
    /// <paramref name="source"/> with unspecified texels, for a caller that paints all of the source next.
    /// A device may do it by exchanging the textures instead of copying.
    /// </summary>
    void Move(RenderTexture source, RenderTexture destination);

    /// <summary>Draws <paramref name="source"/> over all of <paramref name="destination"/> through the material's shader.</summary>
    void Draw(RenderTexture source, RenderTexture destination, PaintMaterial material);

    /// <summary>Fills the texture with one colour.</summary>
    void Clear(RenderTexture texture, Color color);
}

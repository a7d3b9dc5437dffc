namespace Outpost.Platform.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    /// <summary>Nearest texel: crisp pixel art.</summary>
    Point,

    /// <summary>Blends the four nearest texels.</summary>
    Bilinear,

    /// <summary>Bilinear with mipmaps, for textures seen at a slant such as the ground.</summary>
    Trilinear,
}

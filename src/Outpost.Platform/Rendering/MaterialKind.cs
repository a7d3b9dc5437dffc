namespace Outpost.Platform.Rendering;

/// <summary>How a material is lit and blended.</summary>
public enum MaterialKind
{
    /// <summary>Opaque and lit by the sun and ambient light.</summary>
    Lit,

    /// <summary>Opaque in its own colour, untouched by light (fog still applies).</summary>
    Unlit,

    /// <summary>Lit and alpha blended; drawn after opaque geometry, back to front.</summary>
    Transparent,

    /// <summary>Alpha blended in its own colour, as for effects and glows.</summary>
    TransparentUnlit,
}

namespace Outpost.Platform.Rendering;

/// <summary>How objects flagged to cast shadows darken the ground.</summary>
public enum ShadowMode
{
    None,

    /// <summary>A soft dark disc on the ground under each caster: nearly free, the default.</summary>
    Blob,

    /// <summary>
    /// A depth map rendered from the sun each frame, so shadows take the casters' shapes and fall on
    /// any surface. Costs a second pass over the casters.
    /// </summary>
    Map,
}

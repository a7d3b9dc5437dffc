namespace Outpost.Platform.Effects.Painting;

/// <summary>The texel layout of a render texture.</summary>
public enum RenderTextureFormat
{
    /// <summary>Four 8-bit channels: 32-bit colour.</summary>
    ARGB32,

    /// <summary>Four 32-bit float channels, for masks painted in many faint strokes.</summary>
    ARGBFloat,
}

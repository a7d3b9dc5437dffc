namespace Outpost.Platform.Rendering;

/// <summary>What a camera paints before drawing its scene.</summary>
public enum CameraClearMode
{
    /// <summary>The sky gradient of the render environment.</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Keeps the colours already drawn and clears only depth, for overlay cameras.</summary>
    DepthOnly,
}

namespace Outpost.Platform.UI;

/// <summary>How a <see cref="CanvasScaler"/> sizes its canvas.</summary>
public enum ScaleMode
{
    /// <summary>A fixed factor, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>Laid out for a reference resolution and scaled to the screen.</summary>
    ScaleWithScreenSize,
}

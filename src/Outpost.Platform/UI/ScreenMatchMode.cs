namespace Outpost.Platform.UI;

/// <summary>How a screen whose shape differs from the reference resolution is fitted.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between fitting the width (0) and the height (1), in log space.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area stays visible; the canvas grows on one axis.</summary>
    Expand,

    /// <summary>The reference area fills the screen; the canvas shrinks on one axis.</summary>
    Shrink,
}

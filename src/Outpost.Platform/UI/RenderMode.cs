namespace Outpost.Platform.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over the whole screen, after the 3D scene; its world units are screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the 3D world like any object (health bars, labels) and projected through a camera.</summary>
    WorldSpace,
}

using System.Numerics;

namespace Outpost.Platform.Rendering;

/// <summary>Something drawn over the cameras' pictures each frame, such as the interface.</summary>
public interface IRenderOverlay
{
    /// <summary>Draws in screen space after every camera; <paramref name="screenSize"/> is in pixels.</summary>
    void Draw(Vector2 screenSize);
}

using System.Numerics;

namespace Outpost.Platform.UI;

/// <summary>Turns world points into screen points for world-space canvases and world texts; a camera provides it.</summary>
public interface IWorldProjector
{
    /// <summary>Screen pixels (origin bottom-left, y up) in x and y; z is the distance in front of the camera, negative behind it.</summary>
    Vector3 WorldToScreenPoint(Vector3 worldPoint);

    /// <summary>Screen pixels spanned by one world unit facing the camera at <paramref name="depth"/> units in front of it.</summary>
    float PixelsPerUnit(float depth);
}

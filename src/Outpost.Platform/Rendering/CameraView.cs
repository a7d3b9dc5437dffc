using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>Everything the renderer and the picking math need to know about one camera.</summary>
public struct CameraView
{
    public Vector3 Position;

    /// <summary>Maps the camera's +z (forward), +y (up) and +x (right) into the world.</summary>
    public Quaternion Rotation;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;

    public float NearClipPlane;

    public float FarClipPlane;

    public Color BackgroundColor;

    public CameraClearMode ClearMode;

    public ViewportRect Viewport;

    /// <summary>Bit n set: draw items on layer n are seen.</summary>
    public int CullingMask;

    /// <summary>A camera at the origin looking along +z with a 60° view.</summary>
    public static CameraView Default => new()
    {
        Rotation = Quaternion.Identity,
        FieldOfView = 60f,
        NearClipPlane = 0.3f,
        FarClipPlane = 1000f,
        BackgroundColor = Color.FromBytes(49, 77, 121),
        ClearMode = CameraClearMode.Sky,
        Viewport = ViewportRect.full,
        CullingMask = -1,
    };

    public readonly Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public readonly Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public readonly Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
}

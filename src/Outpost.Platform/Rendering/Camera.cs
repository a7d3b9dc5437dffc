using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Platform.Rendering;

/// <summary>
/// A view into the scene from its object's transform, looking along the transform's forward (+z).
/// Screen points are pixels from the bottom-left corner; viewport points are 0..1 across <see cref="rect"/>.
/// It also projects world-space interface.
/// </summary>
public sealed class Camera : Behaviour, IWorldProjector
{
    /// <summary>The tag that makes a camera <see cref="main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public Color backgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    public CameraClearMode clearFlags { get; set; } = CameraClearMode.Sky;

    /// <summary>Cameras paint from lowest to highest depth.</summary>
    public float depth { get; set; }

    /// <summary>The part of the screen this camera paints, in 0..1 units from the bottom-left.</summary>
    public ViewportRect rect { get; set; } = ViewportRect.full;

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = RenderingSystem.Current.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(MainCameraTag))
                    return cameras[i];
            }
            return null;
        }
    }

    public static int allCamerasCount => RenderingSystem.Current.Cameras.Count;

    public int pixelWidth => (int)CameraMath.PixelRect(View, ScreenSize).Z;

    public int pixelHeight => (int)CameraMath.PixelRect(View, ScreenSize).W;

    /// <summary>Width over height of the camera's part of the screen.</summary>
    public float aspect => CameraMath.Aspect(View, ScreenSize);

    /// <summary>Everything the renderer needs to know about this camera now.</summary>
    public CameraView View => new()
    {
        Position = transform.position,
        Rotation = transform.rotation,
        FieldOfView = fieldOfView,
        NearClipPlane = nearClipPlane,
        FarClipPlane = farClipPlane,
        BackgroundColor = backgroundColor,
        ClearMode = clearFlags,
        Viewport = rect,
        CullingMask = cullingMask,
    };

    /// <summary>Screen pixels (bottom-left origin); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => CameraMath.WorldToScreenPoint(View, ScreenSize, worldPoint);

    public Vector3 WorldToViewportPoint(Vector3 position) => CameraMath.WorldToViewportPoint(View, ScreenSize, position);

    /// <summary>The world point at viewport (x, y), z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position) => CameraMath.ViewportToWorldPoint(View, ScreenSize, position);

    /// <summary>The world point under screen pixel (x, y), z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
    {
        var viewport = CameraMath.ScreenToViewport(View, ScreenSize, new Vector2(position.X, position.Y));
        return ViewportToWorldPoint(new Vector3(viewport, position.Z));
    }

    /// <summary>The ray from the near plane through a screen pixel; z of the point is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 position) => ScreenPointToRay(new Vector2(position.X, position.Y));

    public Ray ScreenPointToRay(Vector2 position) => CameraMath.ScreenPointToRay(View, ScreenSize, position);

    public Ray ViewportPointToRay(Vector3 position) =>
        ScreenPointToRay(CameraMath.ViewportToScreen(View, ScreenSize, position));

    /// <summary>Screen pixels spanned by one world unit facing the camera <paramref name="depth"/> units in front of it.</summary>
    public float PixelsPerUnit(float depth) =>
        pixelHeight / (2f * MathF.Max(depth, 1e-5f) * MathF.Tan(fieldOfView * (MathF.PI / 360f)));

    protected internal override void OnEnable() => RenderingSystem.Current.Add(this);

    protected internal override void OnDisable() => RenderingSystem.Current.Remove(this);

    private Vector2 ScreenSize => new(engine.ScreenWidth, engine.ScreenHeight);
}

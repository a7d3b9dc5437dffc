using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.CameraRig;

/// <summary>
/// Asks a camera for depth buffers that screen effects sample. Our renderer draws no such buffers, so
/// the request is only resolved against the camera and reported; the mode stays readable here.
/// </summary>
public class CameraDepthEnable : Behaviour
{
    public Camera? mainCamera;
    public DepthTextureMode depthTextureMode;

    protected override void Start()
    {
        if (!mainCamera.IsAlive())
            mainCamera = GetComponent<Camera>();
        if (mainCamera is null)
            Log.Warning($"CameraDepthEnable on '{gameObject.name}' has no camera to set up.");
        else if (depthTextureMode != DepthTextureMode.None)
            Log.Debug($"Camera '{mainCamera.gameObject.name}' asks for {depthTextureMode} buffers, which the renderer does not draw.");
    }
}

using System.Numerics;
using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>
/// Paints the sky behind a camera's view: top colour fading to the horizon colour where the
/// horizon crosses the view, then to the bottom colour below it. Two quads in one batch.
/// </summary>
internal static class SkyGradient
{
    /// <summary>Paints the camera's rectangle; <paramref name="pixelRect"/> uses a bottom-left origin.</summary>
    public static void Paint(in CameraView camera, Vector2 screenSize, Vector4 pixelRect, in RenderEnvironment environment)
    {
        var top = screenSize.Y - (pixelRect.Y + pixelRect.W);
        var bottom = top + pixelRect.W;
        var horizon = Math.Clamp(screenSize.Y - HorizonHeight(camera, screenSize, pixelRect), top, bottom);
        int x = (int)pixelRect.X, width = (int)MathF.Ceiling(pixelRect.Z);
        var horizonColor = ColorBytes.ToRaylib(environment.SkyHorizonColor);
        Raylib.DrawRectangleGradientV(x, (int)top, width, (int)MathF.Ceiling(horizon - top), ColorBytes.ToRaylib(environment.SkyTopColor), horizonColor);
        Raylib.DrawRectangleGradientV(x, (int)horizon, width, (int)MathF.Ceiling(bottom - horizon), horizonColor, ColorBytes.ToRaylib(environment.SkyBottomColor));
    }

    /// <summary>The screen height (bottom-left origin) at which the horizon crosses the middle of the view.</summary>
    private static float HorizonHeight(in CameraView camera, Vector2 screenSize, Vector4 pixelRect)
    {
        var forward = camera.Forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f)
            return forward.Y < 0f ? pixelRect.Y + pixelRect.W : pixelRect.Y;
        var far = camera.Position + Vector3.Normalize(level) * (camera.FarClipPlane * 0.5f);
        return CameraMath.WorldToScreenPoint(camera, screenSize, far).Y;
    }
}

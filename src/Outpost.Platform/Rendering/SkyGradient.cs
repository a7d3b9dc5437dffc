using System.Numerics;
using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>
/// Paints the sky behind a camera's view: top colour fading to the horizon colour where the
/// horizon crosses the view, then to the bottom colour below it. Two quads in one batch, on the far
/// plane: painted after the opaque meshes with the depth test on, the sky costs only the pixels
/// nothing else covered, which matters when the view looks down at the ground.
/// </summary>
internal static class SkyGradient
{
    /// <summary>Eye-space depth of the far plane in raylib's screen projection (near 0, far 1).</summary>
    private const float FarPlane = -1f;

    /// <summary>
    /// Paints the sky behind what the camera's opaque meshes left in the depth buffer, switching to
    /// the screen's matrices (<paramref name="screenProjection"/>) and back to the camera's after.
    /// </summary>
    public static void PaintBehind(in CameraView camera, Vector2 screenSize, Vector4 pixelRect, in RenderEnvironment environment, Matrix4x4 screenProjection)
    {
        var cameraProjection = Rlgl.GetMatrixProjection();
        var cameraView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)pixelRect.X, (int)pixelRect.Y, (int)MathF.Ceiling(pixelRect.Z), (int)MathF.Ceiling(pixelRect.W));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Paint(camera, screenSize, pixelRect, environment);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport((int)pixelRect.X, (int)pixelRect.Y, (int)pixelRect.Z, (int)pixelRect.W);
        Rlgl.SetMatrixProjection(cameraProjection);
        Rlgl.SetMatrixModelView(cameraView);
    }

    /// <summary>
    /// Paints the camera's rectangle with raylib's screen matrices; <paramref name="pixelRect"/> uses
    /// a bottom-left origin. Only pixels still at the cleared depth are touched.
    /// </summary>
    private static void Paint(in CameraView camera, Vector2 screenSize, Vector4 pixelRect, in RenderEnvironment environment)
    {
        var top = screenSize.Y - (pixelRect.Y + pixelRect.W);
        var bottom = top + pixelRect.W;
        var horizon = Math.Clamp(screenSize.Y - HorizonHeight(camera, screenSize, pixelRect), top, bottom);
        float left = (int)pixelRect.X, right = left + MathF.Ceiling(pixelRect.Z);
        var horizonColor = ColorBytes.ToRaylib(environment.SkyHorizonColor);
        Rlgl.Begin(DrawMode.Quads);
        Band(left, right, top, horizon, ColorBytes.ToRaylib(environment.SkyTopColor), horizonColor);
        Band(left, right, horizon, bottom, horizonColor, ColorBytes.ToRaylib(environment.SkyBottomColor));
        Rlgl.End();
    }

    private static void Band(float left, float right, float top, float bottom, Raylib_cs.Color upper, Raylib_cs.Color lower)
    {
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.Vertex3f(left, top, FarPlane);
        Rlgl.Color4ub(lower.R, lower.G, lower.B, lower.A);
        Rlgl.Vertex3f(left, bottom, FarPlane);
        Rlgl.Vertex3f(right, bottom, FarPlane);
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.Vertex3f(right, top, FarPlane);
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

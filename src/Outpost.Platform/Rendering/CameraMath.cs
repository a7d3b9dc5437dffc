using System.Numerics;

namespace Outpost.Platform.Rendering;

/// <summary>
/// Camera projection for our left-handed world without a GPU, shared by the renderer and by picking
/// so both agree. Matrices follow <see cref="System.Numerics"/> (row vectors, <c>v * M</c>). Camera
/// space has x right, y up and z forward; clip depth runs −1..1 as OpenGL expects. Screen
/// coordinates are pixels with the origin at the bottom-left and y up; viewport coordinates are
/// 0..1 across the camera's own rectangle.
/// </summary>
public static class CameraMath
{
    private const float MinDepth = 1e-5f;

    /// <summary>World → camera space.</summary>
    public static Matrix4x4 View(in CameraView camera) =>
        Matrix4x4.CreateTranslation(-camera.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Rotation));

    /// <summary>
    /// Camera space → clip space. Because camera z points forward, this also performs the mirror
    /// between our left-handed world and OpenGL's right-handed one.
    /// </summary>
    public static Matrix4x4 Projection(in CameraView camera, float aspect)
    {
        var f = 1f / MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        float n = camera.NearClipPlane, far = camera.FarClipPlane;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + n) / (far - n), 1f,
            0f, 0f, -2f * far * n / (far - n), 0f);
    }

    public static Matrix4x4 ViewProjection(in CameraView camera, float aspect) => View(camera) * Projection(camera, aspect);

    /// <summary>The camera's rectangle on a screen of the given pixel size: (x, y, width, height), bottom-left origin.</summary>
    public static Vector4 PixelRect(in CameraView camera, Vector2 screenSize) => new(
        camera.Viewport.x * screenSize.X,
        camera.Viewport.y * screenSize.Y,
        MathF.Max(camera.Viewport.width * screenSize.X, 1f),
        MathF.Max(camera.Viewport.height * screenSize.Y, 1f));

    /// <summary>Width over height of the camera's rectangle.</summary>
    public static float Aspect(in CameraView camera, Vector2 screenSize)
    {
        var rect = PixelRect(camera, screenSize);
        return rect.Z / rect.W;
    }

    /// <summary>A world point in viewport units; z is its distance in front of the camera (negative behind).</summary>
    public static Vector3 WorldToViewportPoint(in CameraView camera, Vector2 screenSize, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(camera, Aspect(camera, screenSize)));
        // Depth is never exactly zero, so points in the camera's own plane stay finite.
        var w = MathF.Abs(clip.W) < MinDepth ? MathF.CopySign(MinDepth, clip.W) : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, clip.W);
    }

    /// <summary>A world point in screen pixels (bottom-left origin); z is its distance in front of the camera.</summary>
    public static Vector3 WorldToScreenPoint(in CameraView camera, Vector2 screenSize, Vector3 world) =>
        ViewportToScreen(camera, screenSize, WorldToViewportPoint(camera, screenSize, world));

    /// <summary>The world point seen at a viewport position, <paramref name="viewport"/>.Z units in front of the camera.</summary>
    public static Vector3 ViewportToWorldPoint(in CameraView camera, Vector2 screenSize, Vector3 viewport)
    {
        var local = ViewportToCameraSpace(camera, screenSize, new Vector2(viewport.X, viewport.Y), viewport.Z);
        return camera.Position + Vector3.Transform(local, camera.Rotation);
    }

    /// <summary>The ray from the near plane through a screen pixel (bottom-left origin).</summary>
    public static Ray ScreenPointToRay(in CameraView camera, Vector2 screenSize, Vector2 screen)
    {
        var viewport = ScreenToViewport(camera, screenSize, screen);
        var local = ViewportToCameraSpace(camera, screenSize, viewport, camera.NearClipPlane);
        return new Ray(camera.Position + Vector3.Transform(local, camera.Rotation), Vector3.Transform(local, camera.Rotation));
    }

    public static Vector2 ScreenToViewport(in CameraView camera, Vector2 screenSize, Vector2 screen)
    {
        var rect = PixelRect(camera, screenSize);
        return new Vector2((screen.X - rect.X) / rect.Z, (screen.Y - rect.Y) / rect.W);
    }

    public static Vector3 ViewportToScreen(in CameraView camera, Vector2 screenSize, Vector3 viewport)
    {
        var rect = PixelRect(camera, screenSize);
        return new Vector3(rect.X + viewport.X * rect.Z, rect.Y + viewport.Y * rect.W, viewport.Z);
    }

    private static Vector3 ViewportToCameraSpace(in CameraView camera, Vector2 screenSize, Vector2 viewport, float depth)
    {
        var tan = MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        var aspect = Aspect(camera, screenSize);
        return new Vector3((viewport.X * 2f - 1f) * tan * aspect * depth, (viewport.Y * 2f - 1f) * tan * depth, depth);
    }
}

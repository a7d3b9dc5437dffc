using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>Where the shadow map looks from: an orthographic view along the sunlight over the area in front of a camera.</summary>
public static class ShadowProjection
{
    /// <summary>
    /// World → shadow-map clip space (−1..1 on every axis) for a camera. The covered square is
    /// centred half <see cref="RenderEnvironment.ShadowDistance"/> ahead of the camera, and its centre
    /// moves in whole texels so shadow edges do not crawl as the camera moves.
    /// </summary>
    public static Matrix4x4 LightViewProjection(in CameraView camera, in RenderEnvironment environment)
    {
        var forward = environment.LightDirection.LengthSquared() > 0f ? environment.LightDirection : -Vector3.UnitY;
        // World → light space, whose +z runs along the sunlight.
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation.LookRotation(forward, Vector3.UnitY)));

        var size = MathF.Max(environment.ShadowDistance, 1f);
        var half = size * 0.5f;
        var focus = Vector3.Transform(camera.Position + camera.Forward * half, toLight);
        var texel = size / Math.Max(environment.ShadowMapSize, 1);
        focus.X = MathF.Round(focus.X / texel) * texel;
        focus.Y = MathF.Round(focus.Y / texel) * texel;
        // Depth reaches a whole map width towards the sun, so casters outside the square still shade it.
        var depth = size;
        return toLight * Matrix4x4.CreateTranslation(-focus) * Matrix4x4.CreateScale(1f / half, 1f / half, 1f / depth);
    }
}

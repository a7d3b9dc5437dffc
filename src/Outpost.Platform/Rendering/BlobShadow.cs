using System.Numerics;

namespace Outpost.Platform.Rendering;

/// <summary>A soft dark disc lying on the ground under an object.</summary>
public readonly record struct BlobShadow(Vector3 Centre, float Radius, float Opacity)
{
    private const float SpreadFactor = 1.15f;

    /// <summary>
    /// Places the blob under an object's world bounds: as wide as the object, fading as the object
    /// rises. False when the object is below the ground or too high to leave a mark.
    /// </summary>
    public static bool TryPlace(in Bounds worldBounds, in RenderEnvironment environment, out BlobShadow shadow)
    {
        var height = worldBounds.min.Y - environment.ShadowGroundHeight;
        var fade = environment.ShadowFadeHeight > 0f ? 1f - Math.Max(height, 0f) / environment.ShadowFadeHeight : 1f;
        var radius = MathF.Max(worldBounds.extents.X, worldBounds.extents.Z) * SpreadFactor;
        var opacity = environment.ShadowStrength * fade;
        if (worldBounds.max.Y < environment.ShadowGroundHeight || opacity <= 0f || radius <= 0f)
        {
            shadow = default;
            return false;
        }
        var centre = new Vector3(worldBounds.center.X, environment.ShadowGroundHeight, worldBounds.center.Z);
        shadow = new BlobShadow(centre, radius, opacity);
        return true;
    }
}

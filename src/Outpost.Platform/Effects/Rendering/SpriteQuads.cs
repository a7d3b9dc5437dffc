using System.Numerics;
using Outpost.Platform.Effects.Sprites;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Rendering;

/// <summary>Where a world sprite's quad lies for a camera.</summary>
public static class SpriteQuads
{
    /// <summary>
    /// The sprite's centre and half-axes (along its width and height) in the world. Texture coordinates
    /// run (0, 0) bottom-left to (1, 1) top-right along them, swapped by the flips.
    /// </summary>
    public static (Vector3 center, Vector3 halfWidth, Vector3 halfHeight) Quad(SpriteRenderer renderer, in EffectView view)
    {
        var transform = renderer.transform;
        var center = transform.position;
        var scale = transform.lossyScale;
        var half = renderer.size * 0.5f * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        Vector3 across, up;
        switch (renderer.facing)
        {
            case SpriteFacing.Billboard:
                across = view.right;
                up = view.up;
                break;
            case SpriteFacing.UprightBillboard:
                var towards = view.position - center;
                towards.Y = 0f;
                // Facing the camera means the sprite's front (−z, as in the fixed case) points at it.
                across = towards.LengthSquared() > 1e-10f ? Vector3.Cross(Vector3.UnitY, Vector3.Normalize(towards)) * -1f : view.right;
                up = Vector3.UnitY;
                break;
            default:
                across = transform.rotation.Rotate(Vector3.UnitX);
                up = transform.rotation.Rotate(Vector3.UnitY);
                break;
        }
        return (center, across * (renderer.flipX ? -half.X : half.X), up * (renderer.flipY ? -half.Y : half.Y));
    }
}

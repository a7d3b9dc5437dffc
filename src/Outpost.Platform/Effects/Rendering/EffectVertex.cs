using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Rendering;

/// <summary>A corner of an effect quad: where it is, where it reads the sprite atlas, and its tint.</summary>
public struct EffectVertex(Vector3 position, Vector2 uv, Color color)
{
    public Vector3 position = position;
    public Vector2 uv = uv;
    public Color color = color;
}

using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>A polygon corner with the attributes carried through cuts.</summary>
internal readonly record struct ClipVertex(Vector3 position, Vector2 uv, Color color)
{
    public static ClipVertex Lerp(in ClipVertex a, in ClipVertex b, float t) =>
        new(Vector3.Lerp(a.position, b.position, t), Vector2.Lerp(a.uv, b.uv, t), Color.LerpUnclamped(a.color, b.color, t));
}

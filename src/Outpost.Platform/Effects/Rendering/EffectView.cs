using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Rendering;

/// <summary>The camera that effects are turned to face: its place and its right, up and forward axes in the world.</summary>
public readonly struct EffectView(Vector3 position, Quaternion rotation, int cullingMask = ~0)
{
    public readonly Vector3 position = position;
    public readonly Vector3 right = rotation.Rotate(Vector3.UnitX);
    public readonly Vector3 up = rotation.Rotate(Vector3.UnitY);
    public readonly Vector3 forward = rotation.Rotate(Vector3.UnitZ);

    /// <summary>Layers this camera shows; effects on other layers are left out.</summary>
    public readonly int cullingMask = cullingMask;

    public bool Shows(int layer) => (cullingMask & (1 << layer)) != 0;
}

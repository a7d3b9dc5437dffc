using System.Numerics;

namespace Outpost.Platform.Rendering;

/// <summary>One mesh to draw this frame; <paramref name="Layer"/> (0..31) is matched against each camera's culling mask.</summary>
public readonly record struct DrawItem(Mesh Mesh, Matrix4x4 World, Material Material, bool CastShadow, int Layer = 0);

using System.Numerics;

namespace Outpost.Platform.Rendering;

/// <summary>One mesh to draw this frame.</summary>
public readonly record struct DrawItem(Mesh Mesh, Matrix4x4 World, Material Material, bool CastShadow);

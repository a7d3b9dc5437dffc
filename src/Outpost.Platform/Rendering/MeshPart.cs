using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>One piece of a merged mesh: a mesh placed by a local matrix and tinted by a colour.</summary>
public readonly record struct MeshPart(Mesh mesh, Matrix4x4 localMatrix, Color color);

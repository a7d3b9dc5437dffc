using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>
/// The triangles to break: positions, three indices per triangle (fronts wound so that
/// cross(b − a, c − a) points out), and optional texture coordinates and colours per vertex.
/// </summary>
public readonly record struct FractureSource(Vector3[] vertices, int[] triangles, Vector2[]? uv = null, Color[]? colors = null);

using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>
/// One piece of a broken mesh, closed over its cuts. Its vertices are relative to <see cref="center"/>,
/// which is where the piece sat in the source mesh's space; faces are flat-shaded.
/// </summary>
public sealed record FracturePiece(Vector3 center, Vector3[] vertices, Vector3[] normals, Vector2[] uv, Color[] colors, int[] triangles)
{
    public int triangleCount => triangles.Length / 3;
}

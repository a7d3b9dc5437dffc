using System.Numerics;

namespace Outpost.Platform.Rendering;

/// <summary>
/// A profile curve revolved around the y axis into a surface, the shared recipe behind the round
/// procedural meshes. Points run from the bottom up.
/// </summary>
internal sealed class LatheProfile
{
    private readonly List<(float radius, float height, Vector2 normal)> points = [];

    /// <summary>Adds a profile point: distance from the axis, height and outward normal in (radial, up) form.</summary>
    public LatheProfile Add(float radius, float height, Vector2 normal)
    {
        points.Add((radius, height, Vector2.Normalize(normal)));
        return this;
    }

    /// <summary>Adds a quarter circle of the given centre height from angle <paramref name="from"/> to <paramref name="to"/> (radians, 0 = equator).</summary>
    public LatheProfile AddArc(float radius, float centreHeight, float from, float to, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var angle = from + (to - from) * i / steps;
            var (sin, cos) = MathF.SinCos(angle);
            Add(MathF.Max(radius * cos, 0f), centreHeight + radius * sin, new Vector2(cos, sin));
        }
        return this;
    }

    public void Revolve(MeshBuilder builder, int segments, MeshShading shading)
    {
        if (shading == MeshShading.Smooth)
            RevolveSmooth(builder, segments);
        else
            RevolveFlat(builder, segments);
    }

    /// <summary>A point on the surface at profile index k and angle step j; angle 0 faces +z, growing towards +x.</summary>
    private (Vector3 position, Vector3 normal, Vector2 uv) Sample(int k, int j, int segments)
    {
        var (radius, height, normal) = points[k];
        var angle = MathF.Tau * j / segments;
        var (sin, cos) = MathF.SinCos(angle);
        var position = new Vector3(radius * sin, height, radius * cos);
        var n = new Vector3(normal.X * sin, normal.Y, normal.X * cos);
        // Seen from outside with +y up, growing angle runs to the left, so u runs against it.
        var uv = new Vector2(1f - (float)j / segments, (float)k / (points.Count - 1));
        return (position, n, uv);
    }

    private void RevolveSmooth(MeshBuilder builder, int segments)
    {
        var first = builder.VertexCount;
        for (var k = 0; k < points.Count; k++)
        {
            for (var j = 0; j <= segments; j++)
            {
                var (p, n, uv) = Sample(k, j, segments);
                builder.AddVertex(p, n, uv);
            }
        }
        var stride = segments + 1;
        for (var k = 0; k + 1 < points.Count; k++)
        {
            for (var j = 0; j < segments; j++)
            {
                var bottomRight = first + k * stride + j;
                var topRight = bottomRight + stride;
                builder.AddQuad(bottomRight + 1, topRight + 1, topRight, bottomRight);
            }
        }
    }

    private void RevolveFlat(MeshBuilder builder, int segments)
    {
        for (var k = 0; k + 1 < points.Count; k++)
        {
            for (var j = 0; j < segments; j++)
            {
                var bottomRight = Sample(k, j, segments);
                var bottomLeft = Sample(k, j + 1, segments);
                var topRight = Sample(k + 1, j, segments);
                var topLeft = Sample(k + 1, j + 1, segments);
                builder.AddFlatQuad(bottomLeft.position, topLeft.position, topRight.position, bottomRight.position, bottomLeft.uv, topRight.uv);
            }
        }
    }
}

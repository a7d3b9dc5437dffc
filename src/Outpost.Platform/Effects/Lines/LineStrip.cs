using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Lines;

/// <summary>
/// Turns a line into a ribbon that faces a camera: two vertices per point, on either side of the line
/// across the direction to the camera, spaced by the width there. Consecutive pairs make the quads.
/// </summary>
public static class LineStrip
{
    /// <summary>Vertices needed for a line: two per point, two more to close a loop.</summary>
    public static int VertexCount(LineRenderer line) =>
        line.positionCount < 2 ? 0 : (line.positionCount + (line.loop ? 1 : 0)) * 2;

    /// <summary>Writes the ribbon into <paramref name="into"/> (at least <see cref="VertexCount"/> long) and returns the vertex count.</summary>
    public static int Build(LineRenderer line, Vector3 cameraPosition, Span<LineStripVertex> into)
    {
        var needed = VertexCount(line);
        if (needed == 0 || into.Length < needed)
            return 0;
        var points = line.positionCount + (line.loop ? 1 : 0);
        var length = 0f;
        for (var i = 1; i < points; i++)
            length += Vector3.Distance(Point(line, i - 1), Point(line, i));
        var travelled = 0f;
        for (var i = 0; i < points; i++)
        {
            var here = Point(line, i);
            if (i > 0)
                travelled += Vector3.Distance(Point(line, i - 1), here);
            var fraction = length > 0f ? travelled / length : 0f;
            var along = Tangent(line, i, points);
            var side = VectorMath.SafeNormalize(Vector3.Cross(along, cameraPosition - here)) * (line.WidthAt(fraction) * 0.5f);
            var color = line.ColorAt(fraction);
            into[i * 2] = new LineStripVertex(here - side, color);
            into[i * 2 + 1] = new LineStripVertex(here + side, color);
        }
        return needed;
    }

    /// <summary>The direction of the line at a point: through its neighbours inside, along the end segment at the ends.</summary>
    private static Vector3 Tangent(LineRenderer line, int i, int points)
    {
        var before = i > 0 ? Point(line, i - 1) : line.loop ? Point(line, line.positionCount - 1) : Point(line, i);
        var after = i < points - 1 ? Point(line, i + 1) : line.loop ? Point(line, 1) : Point(line, i);
        return VectorMath.SafeNormalize(after - before);
    }

    private static Vector3 Point(LineRenderer line, int i) => line.GetWorldPosition(i % line.positionCount);
}

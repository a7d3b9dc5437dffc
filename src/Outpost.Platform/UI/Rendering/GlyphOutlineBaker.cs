using System.Numerics;

namespace Outpost.Platform.UI.Rendering;

/// <summary>
/// Bakes a text outline into an atlas-sized alpha plane. An outline is the glyph drawn in the outline
/// colour at eight offsets around it, blended over one another; baking that composite once per width and
/// opacity lets a text draw its outline as one pass instead of eight, with the same coverage.
/// </summary>
internal static class GlyphOutlineBaker
{
    /// <summary>The eight directions an outline copy is offset in, a unit apart.</summary>
    public static readonly Vector2[] Directions = BuildDirections();

    /// <summary>
    /// Writes into <paramref name="outline"/> the coverage of eight copies of each glyph offset by
    /// <paramref name="radius"/> atlas pixels, each at <paramref name="opacity"/>, blended as layers:
    /// 1 − Π(1 − opacity × coverage). A copy reads only its own glyph's box, as a drawn glyph quad does,
    /// so neighbours never bleed in. Pixels farther than the radius from every glyph stay untouched.
    /// </summary>
    public static void Bake(ReadOnlySpan<byte> alpha, int width, int height, ReadOnlySpan<GlyphBox> boxes, float radius, float opacity, Span<byte> outline)
    {
        var reach = (int)MathF.Ceiling(radius) + 1;
        foreach (var box in boxes)
        {
            var x0 = Math.Max(0, box.x - reach);
            var y0 = Math.Max(0, box.y - reach);
            var x1 = Math.Min(width, box.x + box.width + reach);
            var y1 = Math.Min(height, box.y + box.height + reach);
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    var clear = 1f;
                    foreach (var d in Directions)
                        clear *= 1f - opacity * Sample(alpha, width, box, x - d.X * radius, y - d.Y * radius);
                    var covered = MathF.Max(outline[y * width + x] / 255f, 1f - clear);
                    outline[y * width + x] = (byte)(Math.Clamp(covered, 0f, 1f) * 255f + 0.5f);
                }
            }
        }
    }

    /// <summary>Bilinear coverage at pixel coordinates (x, y) of the box's glyph; nothing outside the box.</summary>
    private static float Sample(ReadOnlySpan<byte> alpha, int width, GlyphBox box, float x, float y)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        var top = Mix(Texel(alpha, width, box, ix, iy), Texel(alpha, width, box, ix + 1, iy), fx);
        var bottom = Mix(Texel(alpha, width, box, ix, iy + 1), Texel(alpha, width, box, ix + 1, iy + 1), fx);
        return Mix(top, bottom, fy);
    }

    private static float Texel(ReadOnlySpan<byte> alpha, int width, GlyphBox box, int x, int y)
    {
        if (x < box.x || y < box.y || x >= box.x + box.width || y >= box.y + box.height)
            return 0f;
        return alpha[y * width + x] / 255f;
    }

    private static float Mix(float a, float b, float t) => a + (b - a) * t;

    private static Vector2[] BuildDirections()
    {
        var directions = new Vector2[8];
        for (var i = 0; i < directions.Length; i++)
        {
            var angle = i * MathF.PI * 2f / directions.Length;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return directions;
    }
}

/*
 * Rasterises icons in software into the byte pixels of one sprite. A caller lays shapes down from
 * back to front with Fill and Outline, each pass blending over what is already there, then calls
 * ToSprite to apply the pixels and take the sprite. Order matters, because a later shape covers an
 * earlier one.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Content.UI;

/// <summary>
/// Paints the HUD's own icons: shapes given as signed distances (negative inside, in pixels) are laid
/// one over another with antialiased edges.
/// </summary>
internal sealed class IconCanvas
{
    private readonly Sprite sprite;

    public IconCanvas(int width, int height, string name) => sprite = new Sprite(width, height, name);

    public int width => sprite.width;

    public int height => sprite.height;

    public Vector2 centre => new(width * 0.5f, height * 0.5f);

    public void Fill(Func<Vector2, float> shape, Color color) => Fill(shape, _ => color);

    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> color)
    {
        var pixels = sprite.pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Sampling at the pixel's centre, hence the half, keeps shapes symmetrical about
                // the canvas centre.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The edge is spread over one pixel: a distance of -0.5 or less gives full
                // coverage, 0 gives half, 0.2 gives 0.3, and 0.5 or more gives none.
                var coverage = Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (coverage <= 0f)
                    continue;
                var c = color(p);
                Blend(pixels, (y * width + x) * 4, c, c.a * coverage);
            }
        }
    }

    /// <summary>A band of <paramref name="thickness"/> pixels around the shape's edge, drawn under what comes next.</summary>
    public void Outline(Func<Vector2, float> shape, float thickness, Color color) => Fill(p => shape(p) - thickness, color);

    public Sprite ToSprite()
    {
        // The same sprite is returned on each call, not a copy, so later fills would still write
        // into its pixels.
        sprite.Apply();
        return sprite;
    }

    private static void Blend(byte[] pixels, int i, Color c, float alpha)
    {
        var below = pixels[i + 3] / 255f;
        var outAlpha = alpha + below * (1f - alpha);
        // Both layers are fully transparent here, and going on would divide by zero below.
        if (outAlpha <= 0f)
            return;
        for (var k = 0; k < 3; k++)
        {
            var src = k == 0 ? c.r : k == 1 ? c.g : c.b;
            var dst = pixels[i + k] / 255f;
            // Colours are stored without alpha multiplied in, so the weighted sum is divided by
            // the resulting alpha. Half-transparent white over opaque black gives 0.5, stored as
            // 128 after the rounding half is added.
            var mixed = (src * alpha + dst * below * (1f - alpha)) / outAlpha;
            pixels[i + k] = (byte)Math.Clamp(mixed * 255f + 0.5f, 0f, 255f);
        }
        pixels[i + 3] = (byte)Math.Clamp(outAlpha * 255f + 0.5f, 0f, 255f);
    }
}

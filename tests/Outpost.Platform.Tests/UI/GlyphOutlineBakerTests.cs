using Outpost.Platform.UI.Rendering;

namespace Outpost.Platform.Tests.UI;

public sealed class GlyphOutlineBakerTests
{
    private const int Size = 32;

    /// <summary>An atlas holding one opaque square glyph of <paramref name="side"/> pixels at (10, 10).</summary>
    private static (byte[] alpha, GlyphBox[] boxes) SquareGlyph(int side)
    {
        var alpha = new byte[Size * Size];
        for (var y = 10; y < 10 + side; y++)
        {
            for (var x = 10; x < 10 + side; x++)
                alpha[y * Size + x] = 255;
        }
        return (alpha, [new GlyphBox(10, 10, side, side)]);
    }

    private static byte[] Bake(int side, float radius, float opacity)
    {
        var (alpha, boxes) = SquareGlyph(side);
        var outline = new byte[Size * Size];
        GlyphOutlineBaker.Bake(alpha, Size, Size, boxes, radius, opacity, outline);
        return outline;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.35f)]
    public void A_copy_alone_shows_the_outline_opacity_and_overlapping_copies_layer(float opacity)
    {
        // One pixel's copy along +x reaches 4 pixels right of it; no other copy covers that pixel.
        var single = Bake(side: 1, radius: 4f, opacity);
        Assert.Equal((int)(opacity * 255f + 0.5f), single[10 * Size + 14]);
        // Inside a large glyph all eight copies overlap, each blended over the ones before.
        var solid = Bake(side: 10, radius: 2f, opacity);
        var layered = 1f - MathF.Pow(1f - opacity, 8);
        Assert.Equal((int)(layered * 255f + 0.5f), solid[15 * Size + 15]);
    }

    [Fact]
    public void Nothing_is_covered_beyond_the_outline_or_at_zero_opacity()
    {
        var outline = Bake(side: 4, radius: 3f, opacity: 0.9f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The glyph spans 10..13; copies reach 3 pixels past it and their filter one more.
                var outside = x < 6 || x > 17 || y < 6 || y > 17;
                if (outside)
                    Assert.Equal(0, outline[y * Size + x]);
            }
        }
        Assert.All(Bake(side: 4, radius: 3f, opacity: 0f), coverage => Assert.Equal(0, coverage));
    }

    [Fact]
    public void A_copy_reads_only_its_own_glyph()
    {
        // Two glyphs side by side, the right one empty: its outline must not pick up its neighbour.
        var alpha = new byte[Size * Size];
        for (var y = 10; y < 14; y++)
        {
            for (var x = 6; x < 10; x++)
                alpha[y * Size + x] = 255;
        }
        var outline = new byte[Size * Size];
        GlyphOutlineBaker.Bake(alpha, Size, Size, [new GlyphBox(10, 10, 4, 4)], 3f, 1f, outline);
        Assert.All(outline, coverage => Assert.Equal(0, coverage));
    }
}

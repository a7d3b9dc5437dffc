/*
 * Checks font metrics and text layout: wrapping, alignment and best-fit sizing. Font tests query
 * Font directly, while layout tests create a label on the fixture's canvas and read its glyphs,
 * extent or resolved size without stepping the host, so these values must be computed on request.
 */
using System.Numerics;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Fonts;

namespace Outpost.Platform.Tests.UI;

public sealed class TextTests : UiFixture
{
    [Fact]
    public void The_shipped_font_is_read_with_its_real_metrics()
    {
        var font = Font.Default;
        Assert.NotNull(font.path);
        // Descent is measured downwards from the baseline, hence negative.
        Assert.True(font.ascent > 0.5f && font.descent < 0f);
        Assert.True(font.Advance('W') > font.Advance('i'));
        Assert.True(font.HasGlyph('×') && font.HasGlyph('€'));
    }

    [Fact]
    public void A_missing_font_file_logs_a_warning_and_falls_back_to_generic_metrics()
    {
        var font = Font.Load("/nowhere/missing.ttf");
        // A null path marks the fallback font, which must still give usable advances.
        Assert.Null(font.path);
        Assert.True(font.Advance('a') > 0f);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("missing.ttf"));
    }

    [Fact]
    public void Wrapped_text_breaks_at_spaces_and_stays_inside_its_width()
    {
        var text = UiFactory.CreateText("label", canvas.transform, "one two three four five six", 40, Outpost.Platform.Mathematics.Color.white, new Vector2(200f, 400f));
        var layout = text.Layout();

        Assert.True(layout.LineCount > 1);
        Assert.True(text.textExtent.X <= 200f);
        // Spaces produce no glyphs, so the expected count is that of the letters alone, and
        // wrapping must not drop any.
        Assert.Equal("onetwothreefourfivesix".Length, layout.Glyphs.Count);
    }

    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 0f)]
    [InlineData(TextAnchor.MiddleLeft, -1f)]
    [InlineData(TextAnchor.MiddleRight, 1f)]
    public void Alignment_places_the_line_in_its_rectangle(TextAnchor alignment, float side)
    {
        var text = UiFactory.CreateText("label", canvas.transform, "Hi", 40, Outpost.Platform.Mathematics.Color.white, new Vector2(400f, 100f));
        text.alignment = alignment;
        var glyphs = text.Layout().Glyphs;
        var left = glyphs[0].pen.X;
        var right = left + text.textExtent.X;

        // Rounding the line's midpoint first turns a tiny float error into 0, so the centred case
        // compares equal.
        Assert.Equal(side, Math.Sign(MathF.Round((left + right) * 0.5f)));
        // Pen positions count from the rectangle's centre, so a width of 400 puts the edges at
        // -200 and 200. A right-aligned line therefore starts at 200 minus its own width.
        Assert.Equal(side < 0 ? -200f : side > 0 ? 200f - text.textExtent.X : -text.textExtent.X * 0.5f, left, 2);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_caption_until_it_fits_and_keeps_short_ones_at_the_largest_size()
    {
        var text = UiFactory.CreateText("label", canvas.transform, "UPGRADE NOW", 80, Outpost.Platform.Mathematics.Color.white, new Vector2(200f, 90f));
        // With wrapping off the caption cannot fit by breaking at its space, so only a smaller
        // size can bring it inside 200 units.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 80;

        Assert.True(text.resolvedFontSize < 80f);
        Assert.True(text.textExtent.X <= 200f);
        // Changing the text must discard the shrunken size, or the short caption would stay small.
        text.text = "OK";
        Assert.Equal(80f, text.resolvedFontSize);
    }
}

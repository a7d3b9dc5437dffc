using System.Numerics;
using System.Text;

namespace Outpost.Platform.UI.Fonts;

/// <summary>
/// Lines and glyph positions of a text in a rectangle: word wrapping, alignment and, when asked, the
/// largest size between two bounds at which the text fits. Buffers are kept for reuse.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<GlyphPlacement> glyphs = new(64);
    private readonly List<(int start, int end, float width)> lines = new(4);

    public Font font { get; private set; } = null!;

    /// <summary>The size the glyphs were laid out at (after any best fit).</summary>
    public float fontSize { get; private set; }

    public IReadOnlyList<GlyphPlacement> Glyphs => glyphs;

    public int LineCount => lines.Count;

    /// <summary>Width of the widest line and height of the block, in local units.</summary>
    public Vector2 extent { get; private set; }

    public void Build(string text, Font textFont, float size, Rect rect, TextAnchor alignment, bool wrap, float lineSpacing)
    {
        font = textFont;
        fontSize = size;
        BreakLines(text, size, wrap ? rect.width : float.PositiveInfinity);
        var lineHeight = LineHeight(size, lineSpacing);
        var blockHeight = size + lineHeight * (lines.Count - 1);
        var widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, line.width);
        extent = new Vector2(widest, blockHeight);

        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + blockHeight * 0.5f,
            _ => rect.yMin + blockHeight,
        };
        glyphs.Clear();
        for (var i = 0; i < lines.Count; i++)
        {
            var (start, end, width) = lines[i];
            var x = column switch
            {
                0 => rect.xMin,
                1 => rect.center.X - width * 0.5f,
                _ => rect.xMax - width,
            };
            var baseline = top - font.ascent * size - i * lineHeight;
            foreach (var rune in text.AsSpan(start, end - start).EnumerateRunes())
            {
                if (rune.Value != ' ')
                    glyphs.Add(new GlyphPlacement(rune.Value, new Vector2(x, baseline)));
                x += font.Advance(rune.Value) * size;
            }
        }
    }

    /// <summary>Lays out at the largest whole size in min..max whose lines and block fit inside the rectangle.</summary>
    public void BuildBestFit(string text, Font textFont, int minSize, int maxSize, Rect rect, TextAnchor alignment, bool wrap, float lineSpacing)
    {
        int low = Math.Max(1, Math.Min(minSize, maxSize)), high = Math.Max(low, maxSize);
        var best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            Build(text, textFont, mid, rect, alignment, wrap, lineSpacing);
            if (extent.X <= rect.width + 0.01f && extent.Y <= rect.height + 0.01f)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        Build(text, textFont, best, rect, alignment, wrap, lineSpacing);
    }

    private float LineHeight(float size, float lineSpacing) => size * (1f + font.lineGap) * lineSpacing;

    private void BreakLines(string text, float size, float maxWidth)
    {
        lines.Clear();
        int lineStart = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var rune = Rune.GetRuneAt(text, i);
            var length = rune.Utf16SequenceLength;
            if (rune.Value == '\n')
            {
                lines.Add((lineStart, i, width));
                i += length;
                lineStart = i;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            var advance = font.Advance(rune.Value) * size;
            if (rune.Value == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && lastSpace > lineStart)
            {
                // Break at the last space; the word that overflowed starts the next line.
                lines.Add((lineStart, lastSpace, widthAtSpace));
                lineStart = lastSpace + 1;
                lastSpace = -1;
                i = lineStart;
                width = 0f;
                continue;
            }
            width += advance;
            i += length;
        }
        lines.Add((lineStart, text.Length, width));
    }
}

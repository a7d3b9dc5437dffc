/*
 * Turns the bytes of a font file into the vertical metrics, advance widths and character lookup
 * that Font scales by size. Parse walks the table directory once, checks that the needed tables
 * exist and keeps the byte array with a few offsets into it; nothing is copied out per glyph.
 * Later calls read the array directly: GlyphIndex maps a code point to a glyph, and Advance takes
 * that glyph to a width. All numbers are big-endian and in font units.
 */
using System.Buffers.Binary;

namespace Outpost.Platform.UI.Fonts;

/// <summary>
/// The few tables of a TrueType file that text layout needs (vertical metrics, advance widths and the
/// Unicode map), read in plain C# so the headless host lays text out exactly as the window does.
/// </summary>
internal sealed class TrueTypeMetrics
{
    private readonly byte[] data;
    /// <summary>
    /// Absolute offset in data of the format 4 subtable, not relative to the cmap table.
    /// </summary>
    private readonly int cmapSubtable;
    private readonly int hmtx;
    private readonly int metricCount;

    private TrueTypeMetrics(byte[] data, int cmapSubtable, int hmtx, int metricCount, short ascender, short descender, short lineGap)
    {
        this.data = data;
        this.cmapSubtable = cmapSubtable;
        this.hmtx = hmtx;
        this.metricCount = metricCount;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
    }

    public short Ascender { get; }

    public short Descender { get; }

    public short LineGap { get; }

    /// <summary>Reads the tables; throws <see cref="InvalidDataException"/> on a file that is not a usable TrueType font.</summary>
    public static TrueTypeMetrics Parse(byte[] data)
    {
        try
        {
            var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
            int hhea = -1, hmtx = -1, cmap = -1;
            for (var i = 0; i < tables; i++)
            {
                // The directory follows a 12-byte header in 16-byte records: tag at 0, offset at
                // 8.
                var record = 12 + i * 16;
                var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
                switch (tag)
                {
                    case "hhea": hhea = offset; break;
                    case "hmtx": hmtx = offset; break;
                    case "cmap": cmap = offset; break;
                }
            }
            if (hhea < 0 || hmtx < 0 || cmap < 0)
                throw new InvalidDataException("The font lacks one of the hhea, hmtx and cmap tables.");
            var subtable = FindUnicodeSubtable(data, cmap);
            return new TrueTypeMetrics(
                data, subtable, hmtx, U16(data, hhea + 34),
                I16(data, hhea + 4), I16(data, hhea + 6), I16(data, hhea + 8));
        }
        catch (ArgumentOutOfRangeException e)
        {
            // Reads past the end surface as range errors; rethrowing them as InvalidDataException
            // lets Font.Load catch them and use its fallback.
            throw new InvalidDataException("The font file is truncated.", e);
        }
    }

    /// <summary>The glyph index of a code point; 0 (the missing glyph) when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        // Format 4 stores 16-bit codes, so code points beyond them, such as emoji, have no entry.
        if (codepoint > 0xFFFF)
            return 0;
        var t = cmapSubtable;
        var segments = U16(data, t + 6) / 2;
        var ends = t + 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments, ends begin at t +
        // 14, starts at t + 22 and deltas at t + 28.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var i = 0; i < segments; i++)
        {
            // Segments are sorted by end code, so the first one ending at or after the code point
            // is the only candidate; if it starts later, the code point lies in a gap.
            if (U16(data, ends + i * 2) < codepoint)
                continue;
            var start = U16(data, starts + i * 2);
            if (start > codepoint)
                return 0;
            var delta = I16(data, deltas + i * 2);
            var rangeOffset = U16(data, rangeOffsets + i * 2);
            // Arithmetic is modulo 65536: code 65 with delta -29 gives glyph 36.
            if (rangeOffset == 0)
                return (codepoint + delta) & 0xFFFF;
            // The range offset counts from its own entry's position, not from the subtable's
            // start.
            var glyph = U16(data, rangeOffsets + i * 2 + rangeOffset + (codepoint - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>Advance width of a glyph in font units.</summary>
    public int Advance(int glyph)
    {
        // Glyphs past the last record share its advance: with 3 records, glyph 10 reads record 2.
        // Records are 4 bytes, with the advance first.
        var index = Math.Min(glyph, metricCount - 1);
        return U16(data, hmtx + index * 4);
    }

    private static int FindUnicodeSubtable(byte[] data, int cmap)
    {
        var count = U16(data, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            var unicode = platform == 0 || (platform == 3 && encoding == 1);
            // The first match wins; the format is checked because GlyphIndex understands only this
            // layout.
            if (unicode && U16(data, offset) == 4)
                return offset;
        }
        throw new InvalidDataException("The font has no Unicode character map of format 4.");
    }

    private static int U16(byte[] data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset, 2));

    private static short I16(byte[] data, int offset) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset, 2));
}

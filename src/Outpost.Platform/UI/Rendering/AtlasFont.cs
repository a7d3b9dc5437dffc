using Outpost.Platform.Diagnostics;
using Raylib_cs;
using RaylibFont = Raylib_cs.Font;
using RaylibImage = Raylib_cs.Image;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Outpost.Platform.UI.Rendering;

/// <summary>
/// A font rasterised once into a mipmapped atlas, with wide transparent margins round each glyph so
/// that outlines can be baked beside it: one extra atlas per steady outline width and opacity, made
/// on a worker thread from the second frame it is asked for, so a bake never holds up a frame.
/// </summary>
internal sealed unsafe class AtlasFont : IDisposable
{
    public const int BaseSize = 72;

    /// <summary>Margin a glyph quad reaches past its glyph, so filtering and mipmaps fade its edge as raylib's own text does.</summary>
    public const int FilterMargin = 4;

    /// <summary>Transparent atlas pixels round each glyph: room for a baked outline and its filter margin.</summary>
    private const int Padding = 16;

    private const int MaxBakes = 6;

    // Room for every character the game writes, so a character first drawn in play grows no table.
    private const int CharactersAhead = 256;

    private readonly Dictionary<int, int> glyphIndices = new(CharactersAhead);
    private readonly Dictionary<OutlineKey, RaylibTexture> outlines = new(MaxBakes);
    private readonly OutlineBakeSchedule schedule = new(MaxBakes);
    private readonly byte[]? alpha;
    private readonly GlyphBox[] boxes = [];
    private readonly bool owned;
    private Task? bake;
    private OutlineKey bakingKey;
    private byte[]? coverage;
    private byte[]? greyAlpha;

    private AtlasFont(RaylibFont font, bool owned, byte[]? alpha, GlyphBox[] boxes)
    {
        this.font = font;
        this.owned = owned;
        this.alpha = alpha;
        this.boxes = boxes;
    }

    public RaylibFont font { get; }

    /// <summary>The font file's glyphs for <paramref name="codepoints"/>, or raylib's built-in face when the file is missing or unreadable.</summary>
    public static AtlasFont Load(string? path, int[] codepoints)
    {
        if (path is null || !File.Exists(path))
            return new AtlasFont(Raylib.GetFontDefault(), owned: false, null, []);
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null)
        {
            Log.Warning($"Font '{path}' could not be rasterised; using the built-in face.");
            return new AtlasFont(Raylib.GetFontDefault(), owned: false, null, []);
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        var boxes = new GlyphBox[codepoints.Length];
        for (var i = 0; i < boxes.Length; i++)
            boxes[i] = new GlyphBox((int)recs[i].X, (int)recs[i].Y, (int)recs[i].Width, (int)recs[i].Height);
        var font = new RaylibFont
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = MipmappedTexture.Load(atlas),
        };
        var alpha = AlphaOf(atlas);
        Raylib.UnloadImage(atlas);
        return new AtlasFont(font, owned: true, alpha, boxes);
    }

    /// <summary>The glyph table's index for a code point (raylib searches the table linearly on each call).</summary>
    public int GlyphIndex(int codepoint)
    {
        if (!glyphIndices.TryGetValue(codepoint, out var index))
            glyphIndices[codepoint] = index = Raylib.GetGlyphIndex(font, codepoint);
        return index;
    }

    /// <summary>
    /// The atlas of this font's glyphs outlined <paramref name="radius"/> atlas pixels wide at
    /// <paramref name="opacity"/>, laid out as the glyph atlas; false while the outline is not baked
    /// (or cannot be: too wide for the margins), and the caller draws its eight copies instead.
    /// </summary>
    public bool TryOutline(float radius, float opacity, int frame, out RaylibTexture texture)
    {
        texture = default;
        if (alpha is null || MathF.Ceiling(radius) + 1f + FilterMargin > Padding)
            return false;
        var key = OutlineKey.Nearest(radius, opacity);
        if (outlines.TryGetValue(key, out texture))
            return true;
        if (bake is not null)
            return bake.IsCompleted && bakingKey == key && TryUpload(out texture);
        // One bake at a time, so its buffers serve every bake.
        if (schedule.Request(key, frame))
            StartBake(key);
        return false;
    }

    // Apart from the lookup above, whose every call would otherwise allocate the closure this lambda captures.
    private void StartBake(OutlineKey key)
    {
        bakingKey = key;
        bake = Task.Run(() => Bake(key));
    }

    public void Dispose()
    {
        foreach (var texture in outlines.Values)
            Raylib.UnloadTexture(texture);
        outlines.Clear();
        if (owned)
            Raylib.UnloadFont(font);
    }

    private bool TryUpload(out RaylibTexture texture)
    {
        texture = default;
        var done = bake!;
        bake = null;
        if (!done.IsCompletedSuccessfully)
        {
            // The schedule counts it as baked, so the text keeps drawing its eight copies.
            Log.Warning($"A text outline could not be baked ({done.Exception?.GetBaseException().Message}).");
            return false;
        }
        fixed (byte* data = greyAlpha)
        {
            var image = new RaylibImage { Data = data, Width = font.Texture.Width, Height = font.Texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = MipmappedTexture.Load(image);
        }
        outlines[bakingKey] = texture;
        if (outlines.Count >= MaxBakes)
            coverage = greyAlpha = null;
        return true;
    }

    /// <summary>Fills the grey-alpha buffer white with the outline's coverage as alpha: the vertex colour gives it its colour.</summary>
    private void Bake(OutlineKey key)
    {
        var pixelCount = font.Texture.Width * font.Texture.Height;
        coverage ??= new byte[pixelCount];
        greyAlpha ??= new byte[pixelCount * 2];
        Array.Clear(coverage);
        GlyphOutlineBaker.Bake(alpha, font.Texture.Width, font.Texture.Height, boxes, key.radius, key.opacity, coverage);
        for (var i = 0; i < coverage.Length; i++)
        {
            greyAlpha[i * 2] = 255;
            greyAlpha[i * 2 + 1] = coverage[i];
        }
    }

    /// <summary>The atlas' alpha plane, or null for a layout this baker does not read.</summary>
    private static byte[]? AlphaOf(RaylibImage atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
            return null;
        var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        var alpha = new byte[atlas.Width * atlas.Height];
        for (var i = 0; i < alpha.Length; i++)
            alpha[i] = pixels[i * 2 + 1];
        return alpha;
    }
}

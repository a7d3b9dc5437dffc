using System.Numerics;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI.Fonts;
using Raylib_cs;
using Color = Outpost.Platform.Mathematics.Color;
using RaylibFont = Raylib_cs.Font;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Outpost.Platform.UI.Rendering;

/// <summary>
/// Draws interface geometry with raylib's immediate-mode batch: every element becomes textured
/// triangles in screen space. Sprites are uploaded on first use (and again when their version moves);
/// fonts are rasterised once, with mipmaps so small text stays smooth. An outline is drawn from its
/// baked atlas in one pass once the font has it, and as eight offset copies until then.
/// </summary>
internal sealed unsafe class RaylibPainter : IUiPainter, IDisposable
{
    // Everything goes through raylib's quad batch, the mode its own 2D calls use: switching modes
    // mid-batch would reset the bound texture, so triangles are sent as quads with a repeated corner.
    private const int QuadsMode = 0x0007;

    private readonly Dictionary<Sprite, (RaylibTexture texture, int version)> textures = new();
    private readonly Dictionary<Fonts.Font, AtlasFont> fonts = new();
    private float screenHeight;
    private int frame;

    public UiMesh Scratch { get; } = new();

    /// <summary>Triangles sent in the current frame.</summary>
    public int TriangleCount { get; private set; }

    public void BeginFrame(float height)
    {
        screenHeight = height;
        TriangleCount = 0;
        frame++;
        Rlgl.DrawRenderBatchActive();
        // Our triangles are wound for y up; the screen's y runs down, so culling would drop them.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    public static void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    public void DrawMesh(Sprite? sprite, UiMesh mesh, in ElementSpace space, Color color)
    {
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : TextureOf(sprite).Id;
        Rlgl.CheckRenderBatchLimit(mesh.Count / 3 * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(QuadsMode);
        SetColor(color);
        for (var i = 0; i + 2 < mesh.Count; i += 3)
        {
            var a = mesh[i];
            var b = mesh[i + 1];
            var c = mesh[i + 2];
            var cScreen = space.ToScreen(c.position);
            Emit(space.ToScreen(a.position), a.uv);
            Emit(space.ToScreen(b.position), b.uv);
            Emit(cScreen, c.uv);
            Emit(cScreen, c.uv);
        }
        Rlgl.End();
        TriangleCount += mesh.Count / 3;
    }

    public void DrawText(TextLayout layout, in ElementSpace space, in TextStyle style)
    {
        var font = FontOf(layout.font);
        var glyphs = layout.Glyphs;
        if (glyphs.Count == 0)
            return;
        var atlas = font.font.Texture;
        if (style.shadowOffset != Vector2.Zero && style.shadowColor.a > 0f)
            DrawGlyphs(font, atlas, layout, space, style.shadowColor, style.shadowOffset, AtlasFont.FilterMargin);
        if (style.outlineWidth > 0f && style.outlineColor.a > 0f)
            DrawOutline(font, layout, space, style);
        DrawGlyphs(font, atlas, layout, space, style.color, Vector2.Zero, AtlasFont.FilterMargin);
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
            Raylib.UnloadTexture(texture);
        textures.Clear();
        foreach (var font in fonts.Values)
            font.Dispose();
        fonts.Clear();
    }

    private void DrawOutline(AtlasFont font, TextLayout layout, in ElementSpace space, in TextStyle style)
    {
        // The outline's width in atlas pixels: the same baked outline serves the text at every size.
        var radius = style.outlineWidth * font.font.BaseSize / layout.fontSize;
        var c = style.outlineColor;
        if (font.TryOutline(radius, c.a, frame, out var baked))
        {
            var reach = (int)MathF.Ceiling(radius) + 1 + AtlasFont.FilterMargin;
            DrawGlyphs(font, baked, layout, space, new Color(c.r, c.g, c.b, 1f), Vector2.Zero, reach);
            return;
        }
        foreach (var direction in GlyphOutlineBaker.Directions)
            DrawGlyphs(font, font.font.Texture, layout, space, c, direction * style.outlineWidth, AtlasFont.FilterMargin);
    }

    /// <summary>The text's glyph quads over <paramref name="texture"/>, laid out as the font's atlas, each reaching <paramref name="pad"/> atlas pixels past its glyph.</summary>
    private void DrawGlyphs(AtlasFont atlasFont, RaylibTexture texture, TextLayout layout, in ElementSpace space, Color color, Vector2 offset, int pad)
    {
        var font = atlasFont.font;
        var glyphs = layout.Glyphs;
        var k = layout.fontSize / font.BaseSize;
        var ascent = layout.font.ascent * layout.fontSize;
        var atlas = new Vector2(texture.Width, texture.Height);
        Rlgl.CheckRenderBatchLimit(glyphs.Count * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(QuadsMode);
        SetColor(color);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var index = atlasFont.GlyphIndex(glyph.codepoint);
            var info = font.Glyphs[index];
            var rec = font.Recs[index];
            var pen = glyph.pen + offset;
            var left = pen.X + (info.OffsetX - pad) * k;
            var top = pen.Y + ascent - (info.OffsetY - pad) * k;
            var right = left + (rec.Width + 2 * pad) * k;
            var bottom = top - (rec.Height + 2 * pad) * k;
            var uvMin = new Vector2(rec.X - pad, rec.Y + rec.Height + pad) / atlas;
            var uvMax = new Vector2(rec.X + rec.Width + pad, rec.Y - pad) / atlas;
            var bl = space.ToScreen(new Vector2(left, bottom));
            var tl = space.ToScreen(new Vector2(left, top));
            var tr = space.ToScreen(new Vector2(right, top));
            var br = space.ToScreen(new Vector2(right, bottom));
            Emit(bl, uvMin);
            Emit(tl, new Vector2(uvMin.X, uvMax.Y));
            Emit(tr, uvMax);
            Emit(br, new Vector2(uvMax.X, uvMin.Y));
        }
        Rlgl.End();
        TriangleCount += glyphs.Count * 2;
    }

    private void Emit(Vector2 screen, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(screen.X, screenHeight - screen.Y);
    }

    private static void SetColor(Color c) => Rlgl.Color4f(c.r, c.g, c.b, c.a);

    private RaylibTexture TextureOf(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var cached) && cached.version == sprite.version)
            return cached.texture;
        if (cached.texture.Id != 0)
            Raylib.UnloadTexture(cached.texture);
        RaylibTexture texture;
        fixed (byte* data = sprite.pixels)
        {
            // Rows are stored bottom first, so texture row 0 is the sprite's bottom: v runs up as in our uvs.
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = sprite.width,
                Height = sprite.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = MipmappedTexture.Load(image);
        }
        textures[sprite] = (texture, sprite.version);
        return texture;
    }

    private AtlasFont FontOf(Fonts.Font font)
    {
        if (!fonts.TryGetValue(font, out var loaded))
            fonts[font] = loaded = AtlasFont.Load(font.path, Codepoints());
        return loaded;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game writes (× → € • …).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D]);
        return list.ToArray();
    }
}

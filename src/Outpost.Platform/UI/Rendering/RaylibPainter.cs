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
/// fonts are rasterised once, with mipmaps so small text stays smooth.
/// </summary>
internal sealed unsafe class RaylibPainter : IUiPainter, IDisposable
{
    private const int FontBaseSize = 72;
    // Everything goes through raylib's quad batch, the mode its own 2D calls use: switching modes
    // mid-batch would reset the bound texture, so triangles are sent as quads with a repeated corner.
    private const int QuadsMode = 0x0007;
    private static readonly Vector2[] OutlineDirections = BuildOutlineDirections();

    private readonly Dictionary<Sprite, (RaylibTexture texture, int version)> textures = new();
    private readonly Dictionary<Fonts.Font, RaylibFont> fonts = new();
    private readonly Dictionary<(uint texture, int codepoint), int> glyphIndices = new();
    private float screenHeight;

    public UiMesh Scratch { get; } = new();

    /// <summary>Triangles sent in the current frame.</summary>
    public int TriangleCount { get; private set; }

    public void BeginFrame(float height)
    {
        screenHeight = height;
        TriangleCount = 0;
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
        if (style.shadowOffset != Vector2.Zero && style.shadowColor.a > 0f)
            DrawGlyphs(font, layout, space, style.shadowColor, style.shadowOffset);
        if (style.outlineWidth > 0f && style.outlineColor.a > 0f)
        {
            foreach (var direction in OutlineDirections)
                DrawGlyphs(font, layout, space, style.outlineColor, direction * style.outlineWidth);
        }
        DrawGlyphs(font, layout, space, style.color, Vector2.Zero);
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
            Raylib.UnloadTexture(texture);
        textures.Clear();
        foreach (var font in fonts.Values)
        {
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
                Raylib.UnloadFont(font);
        }
        fonts.Clear();
    }

    private void DrawGlyphs(RaylibFont font, TextLayout layout, in ElementSpace space, Color color, Vector2 offset)
    {
        var glyphs = layout.Glyphs;
        var k = layout.fontSize / font.BaseSize;
        var ascent = layout.font.ascent * layout.fontSize;
        var pad = font.GlyphPadding;
        var atlas = new Vector2(font.Texture.Width, font.Texture.Height);
        Rlgl.CheckRenderBatchLimit(glyphs.Count * 4);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(QuadsMode);
        SetColor(color);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var index = GlyphIndex(font, glyph.codepoint);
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

    // raylib searches the glyph table linearly on every call; text draws each glyph once per outline pass.
    private int GlyphIndex(RaylibFont font, int codepoint)
    {
        var key = (font.Texture.Id, codepoint);
        if (!glyphIndices.TryGetValue(key, out var index))
            glyphIndices[key] = index = Raylib.GetGlyphIndex(font, codepoint);
        return index;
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

    private RaylibFont FontOf(Fonts.Font font)
    {
        if (fonts.TryGetValue(font, out var loaded))
            return loaded;
        if (font.path is null || !File.Exists(font.path))
        {
            loaded = Raylib.GetFontDefault();
        }
        else
        {
            var codepoints = Codepoints();
            loaded = Raylib.LoadFontEx(font.path, FontBaseSize, codepoints, codepoints.Length);
            if (loaded.GlyphCount == 0)
            {
                Log.Warning($"Font '{font.path}' could not be rasterised; using the built-in face.");
                loaded = Raylib.GetFontDefault();
            }
            else
            {
                loaded.Texture = MipmappedTexture.Remake(loaded.Texture);
            }
        }
        fonts[font] = loaded;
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

    private static Vector2[] BuildOutlineDirections()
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

namespace Outpost.Platform.UI.Rendering;

/// <summary>A glyph's pixels in a font atlas: left and top edges, width and height.</summary>
internal readonly record struct GlyphBox(int x, int y, int width, int height);

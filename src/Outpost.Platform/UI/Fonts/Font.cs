using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.UI.Fonts;

/// <summary>
/// A TrueType font: its file (which the window's painter rasterises) and its metrics (which text
/// layout uses everywhere, headless too). A font size is the distance from the highest ascender to
/// the lowest descender. A missing or broken file logs a warning and falls back to generic metrics.
/// </summary>
public sealed class Font
{
    /// <summary>The game's font, shipped in assets/fonts.</summary>
    public const string DefaultFileName = "Comfortaa-Bold.ttf";

    // Room for every character the game writes, so a character first written in play grows no table.
    private const int CharactersAhead = 256;

    private static Font? defaultFont;
    private readonly TrueTypeMetrics? metrics;
    private readonly Dictionary<int, float> advances = new(CharactersAhead);
    private readonly float unitsPerSize;

    private Font(string name, string? path, TrueTypeMetrics? metrics)
    {
        this.name = name;
        this.path = path;
        this.metrics = metrics;
        if (metrics is null)
        {
            ascent = 0.8f;
            descent = -0.2f;
            lineGap = 0.1f;
            return;
        }
        unitsPerSize = metrics.Ascender - metrics.Descender;
        ascent = metrics.Ascender / unitsPerSize;
        descent = metrics.Descender / unitsPerSize;
        lineGap = metrics.LineGap / unitsPerSize;
    }

    /// <summary>The game's font from assets/fonts next to the program.</summary>
    public static Font Default => defaultFont ??= Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", DefaultFileName));

    public string name { get; }

    /// <summary>The font file, or null for the fallback metrics.</summary>
    public string? path { get; }

    /// <summary>Height above the baseline, as a fraction of the font size.</summary>
    public float ascent { get; }

    /// <summary>Depth below the baseline (negative), as a fraction of the font size.</summary>
    public float descent { get; }

    /// <summary>Extra space between lines, as a fraction of the font size.</summary>
    public float lineGap { get; }

    public static Font Load(string path)
    {
        try
        {
            return new Font(Path.GetFileNameWithoutExtension(path), path, TrueTypeMetrics.Parse(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Font '{path}' could not be read ({e.Message}); text uses generic metrics and the built-in face.");
            return new Font("fallback", null, null);
        }
    }

    /// <summary>Whether the font has a glyph for the code point (the fallback claims them all).</summary>
    public bool HasGlyph(int codepoint) => metrics is null || metrics.GlyphIndex(codepoint) != 0;

    /// <summary>How far the pen moves after the code point, as a fraction of the font size.</summary>
    public float Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var advance))
            return advance;
        if (metrics is null)
            advance = codepoint == ' ' ? 0.3f : 0.55f;
        else
            advance = metrics.Advance(metrics.GlyphIndex(codepoint)) / unitsPerSize;
        advances[codepoint] = advance;
        return advance;
    }
}

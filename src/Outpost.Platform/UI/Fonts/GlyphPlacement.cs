using System.Numerics;

namespace Outpost.Platform.UI.Fonts;

/// <summary>One glyph of laid-out text: its code point and the pen position on the baseline, in local units.</summary>
internal readonly record struct GlyphPlacement(int codepoint, Vector2 pen);

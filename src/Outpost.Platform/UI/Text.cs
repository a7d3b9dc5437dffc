using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI.Fonts;
using Outpost.Platform.UI.Rendering;

namespace Outpost.Platform.UI;

/// <summary>
/// A text label in its rectangle: font, size, alignment, wrapping, an outline or drop shadow for
/// reading over the 3D scene, and an optional best fit that shrinks the size until the text fits.
/// The layout is recomputed only when something that shapes it changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private string textValue = "";
    private LayoutKey builtFor;

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    /// <summary>The font; the game's default font when empty.</summary>
    public Font? font;

    public int fontSize = 40;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    public float lineSpacing = 1f;

    public bool resizeTextForBestFit;

    public int resizeTextMinSize = 10;

    public int resizeTextMaxSize = 40;

    public Color outlineColor = new(0f, 0f, 0f, 0.85f);

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float outlineWidth;

    public Color shadowColor = new(0f, 0f, 0f, 0.45f);

    /// <summary>Drop-shadow offset in canvas units (y up); zero draws none.</summary>
    public Vector2 shadowOffset;

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or the best fit's choice.</summary>
    public float resolvedFontSize => Layout().fontSize;

    /// <summary>Width of the widest line and height of the text block, in canvas units.</summary>
    public Vector2 textExtent => Layout().extent;

    internal TextLayout Layout()
    {
        var key = new LayoutKey(textValue, font ?? Font.Default, fontSize, rectTransform.rect.size, alignment, horizontalOverflow,
            lineSpacing, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize);
        if (key == builtFor)
            return layout;
        builtFor = key;
        var rect = rectTransform.rect;
        var wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        if (resizeTextForBestFit)
            layout.BuildBestFit(textValue, key.font, resizeTextMinSize, resizeTextMaxSize, rect, alignment, wrap, lineSpacing);
        else
            layout.Build(textValue, key.font, fontSize, rect, alignment, wrap, lineSpacing);
        return layout;
    }

    internal override void Paint(IUiPainter painter, in ElementSpace space, Tint tint)
    {
        if (textValue.Length == 0)
            return;
        painter.DrawText(Layout(), space, new TextStyle(tint.Apply(color), tint.Apply(outlineColor), outlineWidth, tint.Apply(shadowColor), shadowOffset));
    }

    private readonly record struct LayoutKey(
        string text, Font font, int fontSize, Vector2 size, TextAnchor alignment, HorizontalWrapMode overflow,
        float lineSpacing, bool bestFit, int minSize, int maxSize);
}

using Outpost.Platform.Mathematics;
using Outpost.Platform.UI.Rendering;

namespace Outpost.Platform.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) on the element's rectangle: stretched, nine-sliced,
/// or partly filled horizontally, vertically or radially.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmountValue = 1f;

    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: an <see cref="Origin360"/>.</summary>
    public int fillOrigin;

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool fillClockwise = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect;

    /// <summary>Sprite pixels per canvas unit for the nine-slice borders: 2 halves the borders.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    /// <summary>The shown part of a filled image, 0..1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Math.Clamp(value, 0f, 1f);
    }

    internal override void Paint(IUiPainter painter, in ElementSpace space, Tint tint)
    {
        var mesh = painter.Scratch;
        mesh.Clear();
        ImageGeometry.Build(this, rectTransform.rect, mesh);
        if (mesh.Count > 0)
            painter.DrawMesh(sprite, mesh, space, tint.Apply(color));
    }
}

using System.Numerics;

namespace Outpost.Platform.UI;

/// <summary>Where an element sits in its parent: anchors, pivot, offset from the anchor and size delta.</summary>
public readonly record struct RectLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
{
    /// <summary>Reads an element's current placement.</summary>
    public static RectLayout Of(RectTransform rect) =>
        new(rect.anchorMin, rect.anchorMax, rect.pivot, rect.anchoredPosition, rect.sizeDelta);

    /// <summary>An element anchored (and pivoted) at one point of its parent, e.g. (1, 1) for the top-right corner.</summary>
    public static RectLayout At(Vector2 anchor, Vector2 offset, Vector2 size) => new(anchor, anchor, anchor, offset, size);

    public void ApplyTo(RectTransform rect)
    {
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.sizeDelta = sizeDelta;
        rect.anchoredPosition = anchoredPosition;
    }
}

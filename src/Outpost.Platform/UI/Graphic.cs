using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI.Rendering;

namespace Outpost.Platform.UI;

/// <summary>
/// Base of every drawn interface element: a colour and whether pointers can hit it. The element's
/// state is plain data, so headless runs keep it (colours, fills, texts) for tests to read.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rectTransformValue;

    /// <summary>Multiplies the element's picture; its alpha fades the element.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether pointers stop at this element (and reach its handlers).</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform =>
        rectTransformValue.IsAlive() ? rectTransformValue : rectTransformValue = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The nearest canvas above (or on) this element.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    protected internal override void Awake() => _ = rectTransform;

    /// <summary>Hands the element's geometry to a painter, coloured through what the branches above it do (<paramref name="tint"/>).</summary>
    internal abstract void Paint(IUiPainter painter, in ElementSpace space, Tint tint);

    /// <summary>True when a screen-space point lies on the element.</summary>
    internal virtual bool IsHit(Vector2 screenPoint)
    {
        var rect = rectTransform;
        return rect.ContainsWorldPoint(new Vector3(screenPoint, rect.transform.position.Z));
    }
}

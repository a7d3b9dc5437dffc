using System.Numerics;
using Outpost.Platform.Core;

namespace Outpost.Platform.UI;

/// <summary>
/// The layout rectangle of an interface element, attached beside its <see cref="Transform"/>. Anchors
/// (fractions of the parent rectangle), pivot, anchored position and size delta follow the usual
/// rules: size = parent size × (anchorMax − anchorMin) + sizeDelta, and the pivot sits at the anchor
/// point plus anchoredPosition. The transform's local position stays the truth for "where it is now":
/// moving the transform directly (tweens, drags) updates the anchored position, and when the parent
/// rectangle changes (the screen is resized) the element keeps its anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMinValue = new(0.5f);
    private Vector2 anchorMaxValue = new(0.5f);
    private Vector2 pivotValue = new(0.5f);
    private Vector2 sizeDeltaValue = new(100f);
    private Vector2 anchoredValue;
    private Vector2 writtenLocal;
    private Rect writtenParentRect;
    private bool resolved;
    private Transform? parentRectOwner;
    private RectTransform? parentRectTransform;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Change(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Change(ref anchorMaxValue, value);
    }

    /// <summary>The point of the rectangle (0..1 of its size) that sits at the anchored position and that it scales and turns about.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => Change(ref pivotValue, value);
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Change(ref sizeDeltaValue, value);
    }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Resolve();
            return anchoredValue;
        }
        set
        {
            Resolve();
            anchoredValue = value;
            WriteLocal();
        }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var max = offsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var min = offsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is at the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = ParentRect().size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Fills <paramref name="fourCorners"/> with the world corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        if (fourCorners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(fourCorners));
        Resolve();
        var r = rect;
        var m = transform.localToWorldMatrix;
        fourCorners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        fourCorners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        fourCorners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        fourCorners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>Stretches the element over its whole parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>True when the world point falls inside the rectangle, seen along the element's own z axis.</summary>
    public bool ContainsWorldPoint(Vector3 worldPoint)
    {
        Resolve();
        var local = transform.InverseTransformPoint(worldPoint);
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// Brings the anchored position and the transform back in step: a transform moved from outside
    /// redefines the anchored position; a parent rectangle that changed moves the transform.
    /// </summary>
    internal void Resolve()
    {
        var parentRect = ParentRect();
        var local = transform.localPosition;
        var localXY = new Vector2(local.X, local.Y);
        if (!resolved || localXY != writtenLocal)
        {
            anchoredValue = localXY - AnchorReference(parentRect);
            writtenLocal = localXY;
            writtenParentRect = parentRect;
            resolved = true;
        }
        else if (parentRect != writtenParentRect)
        {
            WriteLocal(parentRect);
        }
    }

    private Rect ParentRect() => ParentRectTransform() is { } parentRect ? parentRect.rect : default;

    /// <summary>
    /// The parent's rectangle component, remembered while the parent stays the same and the component
    /// lives: a rectangle is read up through every ancestor, and a fresh search at each level on every
    /// read made the pointer's hit tests the interface's largest cost.
    /// </summary>
    private RectTransform? ParentRectTransform()
    {
        var parent = transform.parent;
        if (parent is null)
            return null;
        if (parent == parentRectOwner && parentRectTransform is { IsDestroyed: false })
            return parentRectTransform;
        // A parent without one is searched again next time, in case one is added later.
        parentRectTransform = parent.gameObject.GetComponent<RectTransform>();
        parentRectOwner = parentRectTransform is null ? null : parent;
        return parentRectTransform;
    }

    private Vector2 AnchorReference(Rect parentRect)
    {
        var anchor = anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue;
        return parentRect.PointAt(anchor);
    }

    private void WriteLocal() => WriteLocal(ParentRect());

    private void WriteLocal(Rect parentRect)
    {
        var xy = AnchorReference(parentRect) + anchoredValue;
        var t = transform;
        var local = t.localPosition;
        // Most writes put the element where it already is; a real write marks the subtree as moved.
        if (local.X != xy.X || local.Y != xy.Y)
            t.localPosition = new Vector3(xy, local.Z);
        writtenLocal = xy;
        writtenParentRect = parentRect;
        resolved = true;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        Resolve();
        field = value;
        WriteLocal();
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        Resolve();
        sizeDeltaValue = max - min;
        anchoredValue = min + sizeDeltaValue * pivotValue;
        WriteLocal();
    }
}

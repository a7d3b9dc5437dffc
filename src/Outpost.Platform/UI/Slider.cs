using System.Numerics;
using Outpost.Platform.UI.Events;

namespace Outpost.Platform.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown left to right by a fill
/// rectangle and a handle; dragging it sets the value when interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float valueField;

    public float minValue;

    public float maxValue = 1f;

    /// <summary>Stretched from the left edge to the value (its anchors are set by the slider).</summary>
    public RectTransform? fillRect;

    /// <summary>Placed at the value (its anchors are set by the slider).</summary>
    public RectTransform? handleRect;

    public UiEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => valueField;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (valueField - minValue) / (maxValue - minValue);
        set => Set(minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f), notify: true);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
            return;
        eventData.useDragThreshold = false;
        FollowPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            FollowPointer(eventData.position);
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        var area = rectTransform;
        var local = area.transform.InverseTransformPoint(new Vector3(screenPoint, area.transform.position.Z));
        var rect = area.rect;
        if (rect.width > 0f)
            normalizedValue = (local.X - rect.xMin) / rect.width;
    }

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, low, high);
        var changed = newValue != valueField;
        valueField = newValue;
        UpdateVisuals();
        if (changed && notify)
            onValueChanged.Invoke(newValue);
    }

    private void UpdateVisuals()
    {
        var f = normalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = new Vector2(f, 1f);
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin = new Vector2(f, 0f);
            handleRect.anchorMax = new Vector2(f, 1f);
        }
    }
}

/*
 * Turns each call on an interface element into a TweenProperty and an end value packed into a
 * Vector4, and leaves the rest to Tweens.Value. The packing has to match how Tweener reads that
 * property: single numbers go in X, and colours use all four components.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Platform.Tweening;

/// <summary>Tweens of interface elements: colours, fades, fills, anchored positions and slider values.</summary>
public static class UiTweens
{
    public static Tween ColorTo(this Graphic graphic, Color endValue, float duration) =>
        Tweens.Value(TweenProperty.GraphicColor, graphic, endValue.ToVector4(), duration);

    /// <summary>Tweens the colour's alpha alone.</summary>
    public static Tween FadeTo(this Graphic graphic, float endValue, float duration) =>
        Tweens.Value(TweenProperty.GraphicAlpha, graphic, new Vector4(endValue, 0f, 0f, 0f), duration);

    public static Tween FadeTo(this CanvasGroup group, float endValue, float duration) =>
        Tweens.Value(TweenProperty.CanvasGroupAlpha, group, new Vector4(endValue, 0f, 0f, 0f), duration);

    /// <summary>
    /// The end is clamped before the tween is made, so asking for 1.5 eases towards 1 over the
    /// whole duration instead of reaching full early.
    /// </summary>
    public static Tween FillTo(this Image image, float endValue, float duration) =>
        Tweens.Value(TweenProperty.FillAmount, image, new Vector4(Math.Clamp(endValue, 0f, 1f), 0f, 0f, 0f), duration);

    public static Tween MoveAnchorTo(this RectTransform rect, Vector2 endValue, float duration, bool snapping = false) =>
        Tweens.Value(TweenProperty.AnchoredPosition, rect, new Vector4(endValue, 0f, 0f), duration, snapping: snapping);

    public static Tween MoveAnchorXTo(this RectTransform rect, float endValue, float duration, bool snapping = false) =>
        Tweens.Value(TweenProperty.AnchoredPosition, rect, new Vector4(endValue, 0f, 0f, 0f), duration, 0, snapping);

    /// <summary>
    /// The y value travels in X because an axis tween blends only X; axis 1 makes the tweener write
    /// it to y and keep the current x.
    /// </summary>
    public static Tween MoveAnchorYTo(this RectTransform rect, float endValue, float duration, bool snapping = false) =>
        Tweens.Value(TweenProperty.AnchoredPosition, rect, new Vector4(endValue, 0f, 0f, 0f), duration, 1, snapping);

    public static Tween SlideTo(this Slider slider, float endValue, float duration) =>
        Tweens.Value(TweenProperty.SliderValue, slider, new Vector4(endValue, 0f, 0f, 0f), duration);
}

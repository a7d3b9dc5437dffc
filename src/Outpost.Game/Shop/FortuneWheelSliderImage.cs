using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.Shop;

/// <summary>The marker riding along the fortune-wheel slider: its horizontal place follows the slider's value.</summary>
public class FortuneWheelSliderImage : Behaviour
{
    public Vector2 moveRange = new(-175f, 175f);
    public RectTransform? rectTransform;

    public void OnWheelSliderValueChanged(float value)
    {
        if (rectTransform is null)
            return;
        var position = rectTransform.anchoredPosition;
        rectTransform.anchoredPosition = new Vector2(Mathf.Lerp(moveRange.X, moveRange.Y, Mathf.Clamp01(value)), position.Y);
    }
}

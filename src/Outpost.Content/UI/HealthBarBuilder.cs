using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Content.UI;

/// <summary>The three-layer health bar that hangs over the player, on a small world canvas facing the on-foot camera.</summary>
public static class HealthBarBuilder
{
    private static readonly Vector2 BarSize = new(220f, 30f);

    /// <summary>Builds the bar under <paramref name="parent"/>, <paramref name="height"/> units above it.</summary>
    public static HealthSlider Build(Transform parent, float height = 3.2f)
    {
        var canvas = UiFactory.CreateWorldCanvas("Health bar", parent, BarSize + new Vector2(12f));
        canvas.transform.localPosition = new Vector3(0f, height, 0f);
        // The on-foot camera looks along -x: the bar's face turns towards +x.
        canvas.transform.localRotation = Outpost.Platform.Mathematics.Rotation.Euler(0f, -90f, 0f);
        UiFactory.CreateImage("Back", canvas.transform, UiFactory.RoundedRect, HudPalette.Ink, BarSize + new Vector2(12f)).raycastTarget = false;
        var slider = canvas.gameObject.AddComponent<HealthSlider>();
        slider.thirdSlider = Bar("Third", canvas.transform, Color.white);
        slider.secondSlider = Bar("Second", canvas.transform, HudPalette.Gold);
        slider.mainHealthSlider = Bar("Main", canvas.transform, HudPalette.Green);
        return slider;
    }

    private static Transform Bar(string name, Transform parent, Color color)
    {
        var bar = UiFactory.CreateImage(name, parent, null, color, BarSize);
        bar.raycastTarget = false;
        bar.rectTransform.pivot = new Vector2(0f, 0.5f);
        bar.rectTransform.anchoredPosition = new Vector2(-BarSize.X * 0.5f, 0f);
        return bar.transform;
    }
}

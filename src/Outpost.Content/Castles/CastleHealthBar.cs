using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Content.Castles;

/// <summary>
/// The castle's three-layer health bar in the HUD's health panel: it takes the panel's place of the
/// single fill, so every hit on the castle drops the bar with two trailing layers behind it. The bar
/// lives on the panel itself, so the end shot hides the panel with it.
/// </summary>
public static class CastleHealthBar
{
    private static readonly Color Trail = Color.FromHex("#FFFFFF");
    private static readonly Color SecondTrail = Color.FromHex("#FFC83D");
    private static readonly Color Health = Color.FromHex("#5BD26B");

    /// <summary>Builds the bar over <paramref name="fill"/>, which it replaces, and returns it.</summary>
    public static HealthSlider BuildInto(Image fill)
    {
        var panel = fill.transform.parent!;
        var size = fill.rectTransform.sizeDelta;
        var holder = UiFactory.CreateRect("Castle health", panel, size, fill.rectTransform.anchoredPosition);
        var slider = panel.gameObject.AddComponent<HealthSlider>();
        slider.thirdSlider = Bar("Third", holder.transform, size, Trail);
        slider.secondSlider = Bar("Second", holder.transform, size, SecondTrail);
        slider.mainHealthSlider = Bar("Main", holder.transform, size, Health);
        fill.gameObject.SetActive(false);
        return slider;
    }

    private static Transform Bar(string name, Transform parent, Vector2 size, Color color)
    {
        var bar = UiFactory.CreateImage(name, parent, UiFactory.RoundedRect, color, size);
        bar.raycastTarget = false;
        bar.rectTransform.pivot = new Vector2(0f, 0.5f);
        bar.rectTransform.anchoredPosition = new Vector2(-size.X * 0.5f, 0f);
        return bar.transform;
    }
}

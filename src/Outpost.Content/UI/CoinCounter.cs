using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.UI;

/// <summary>The coin balance pill in the top-right corner.</summary>
internal static class CoinCounter
{
    private static readonly Vector2 MenuPlace = new(-190f, -100f);

    /// <summary>Builds the pill, <paramref name="below"/> units under its menu place, and returns its label.</summary>
    public static Text Build(Transform parent, float below = 0f)
    {
        var pill = Place(Panel("Coins", parent, new Vector2(320f, 104f), Vector2.Zero, HudPalette.Panel), TopRight, MenuPlace - new Vector2(0f, below));
        pill.raycastTarget = false;
        Icon("Coin", pill.transform, HudIcons.Coin, 96f, new Vector2(-120f, 0f));
        var label = Label("Amount", pill.transform, "0", 60, HudPalette.Gold, new Vector2(210f, 90f), new Vector2(40f, 0f));
        return label;
    }

    /// <summary>The coin icon of a pill built by <see cref="Build"/>.</summary>
    public static RectTransform IconOf(Text label) => label.transform.parent!.Find("Coin")!.gameObject.GetComponent<RectTransform>()!;
}

using System.Globalization;
using System.Numerics;
using Outpost.Content.UI;
using Outpost.Game.Shop;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using static Outpost.Content.UI.HudLayout;

namespace Outpost.Content.Shop;

/// <summary>The pieces of a collection's tab: the row of item cells, price tags and the action buttons.</summary>
internal static class ShopCellBuilder
{
    public const float CellWidth = 220f;
    private const float CellHeight = 250f;
    private const float CellGap = 22f;

    /// <summary>A row of cells, one per entry, centred at <paramref name="position"/>; the cells report to <paramref name="tab"/>.</summary>
    public static ShopItemUI[] Row(Transform parent, ItemsTabManager tab, ShopCatalogue.Entry[] entries, Sprite icon, Func<int, Color> tint, Vector2 position)
    {
        var row = UiFactory.CreateRect("Items", parent, new Vector2(entries.Length * (CellWidth + CellGap), CellHeight), position);
        var cells = new ShopItemUI[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var x = (i - (entries.Length - 1) * 0.5f) * (CellWidth + CellGap);
            cells[i] = Cell(row.transform, tab, i, entries[i], icon, tint(i), new Vector2(x, 0f));
        }
        return cells;
    }

    /// <summary>A coin icon and an amount in a small tag, the amount's label returned; the tag is its parent.</summary>
    public static Text PriceTag(Transform parent, Vector2 position, int size)
    {
        var tag = UiFactory.CreateRect("Price tag", parent, new Vector2(size * 4f, size * 1.3f), position);
        Icon("Coin", tag.transform, HudIcons.Coin, size * 1.1f, new Vector2(-size * 1.1f, 0f));
        return Label("Price", tag.transform, "0", size, HudPalette.Gold, new Vector2(size * 3f, size * 1.2f), new Vector2(size * 0.5f, 0f));
    }

    /// <summary>A big action button whose first label is its caption, with a price tag under the caption.</summary>
    public static (Button button, Text caption, Text price) PricedButton(string name, Transform parent, Color color, Vector2 size, Vector2 position, Action onClick)
    {
        var button = Button(name, parent, "UNLOCK", color, size, position, onClick);
        var caption = button.GetComponentInChildren<Text>()!;
        caption.rectTransform.sizeDelta = new Vector2(size.X - 40f, size.Y * 0.5f);
        caption.rectTransform.anchoredPosition = new Vector2(0f, size.Y * 0.2f);
        caption.fontSize = (int)(size.Y * 0.3f);
        caption.resizeTextMaxSize = caption.fontSize;
        var price = PriceTag(button.transform, new Vector2(0f, -size.Y * 0.2f), (int)(size.Y * 0.26f));
        return (button, caption, price);
    }

    /// <summary>A caption shown instead of a button, such as the equipped mark, with a check before it.</summary>
    public static Text Badge(string name, Transform parent, string text, Vector2 position)
    {
        var label = Label(name, parent, text, 54, HudPalette.Green, new Vector2(560f, 110f), position);
        Icon("Check", label.transform, HudIcons.Check, 84f, new Vector2(-text.Length * 15f - 60f, 0f));
        return label;
    }

    private static ShopItemUI Cell(Transform row, ItemsTabManager tab, int id, ShopCatalogue.Entry entry, Sprite icon, Color tint, Vector2 position)
    {
        var button = UiFactory.CreateButton("Item " + id.ToString(CultureInfo.InvariantCulture), row, "", HudPalette.PanelLight, new Vector2(CellWidth, CellHeight), position);
        var picture = Icon("Icon", button.transform, icon, 120f, new Vector2(0f, 40f));
        picture.color = tint;
        var name = Label("Name", button.transform, entry.name.ToUpperInvariant(), 30, Color.white, new Vector2(CellWidth - 16f, 40f), new Vector2(0f, -40f));
        // Long names shrink to the cell rather than run over its neighbours.
        name.horizontalOverflow = HorizontalWrapMode.Wrap;
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 16;
        name.resizeTextMaxSize = 30;
        var cell = button.gameObject.AddComponent<ShopItemUI>();
        cell.tabManager = tab;
        cell.id = id;
        cell.price = entry.price;
        cell.mybutton = button;
        var price = PriceTag(button.transform, new Vector2(0f, -92f), 34);
        cell.priceText = price;
        cell.priceHolder = price.transform.parent!.gameObject;
        var frame = Icon("Selected", button.transform, HudIcons.Check, 70f, new Vector2(CellWidth * 0.5f - 20f, CellHeight * 0.5f - 20f));
        frame.color = HudPalette.Green;
        cell.selectStateImage = frame.gameObject;
        frame.gameObject.SetActive(false);
        button.onClick.AddListener(cell.OnButtonPresses);
        return cell;
    }
}

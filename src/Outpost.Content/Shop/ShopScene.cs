using Outpost.Game.Shop;
using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Content.Shop;

/// <summary>Wires the shop into the game scene: the manager with its data, the screen on the HUD canvas and the display stand.</summary>
public static class ShopScene
{
    /// <summary>Builds the shop on <paramref name="hudCanvas"/>, adding its coin label to <paramref name="coinLabels"/>.</summary>
    public static ShopManager Build(Transform hudCanvas, List<Text> coinLabels)
    {
        var shop = new GameObject("ShopManager").AddComponent<ShopManager>();
        shop.shopData = ShopCatalogue.Data();
        shop.priceToUnclockItem = ShopCatalogue.RandomUnlockPrice;
        shop.shopWorldObjects = DisplayStand.Build();
        ShopPanelBuilder.Build(hudCanvas, shop, coinLabels);
        return shop;
    }
}

using Outpost.Game.Shop;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Content.Shop;

/// <summary>Wires the shop into the game scene: the manager with its data, the screen on the HUD's canvas over the main menu, and the display stand.</summary>
public static class ShopScene
{
    public static ShopManager Build(UIManager hud)
    {
        var shop = new GameObject("ShopManager").AddComponent<ShopManager>();
        shop.shopData = ShopCatalogue.Data();
        shop.priceToUnclockItem = ShopCatalogue.RandomUnlockPrice;
        shop.shopWorldObjects = DisplayStand.Build();
        var coinLabels = new List<Text>(hud.coinsText);
        ShopPanelBuilder.Build(hud.transform, shop, coinLabels);
        hud.coinsText = [.. coinLabels];
        // Drawn right over the main menu, under the panels that come later in play.
        if (hud.mainMenu is { } menu)
            shop.shopPannelRect!.transform.SetSiblingIndex(menu.transform.GetSiblingIndex() + 1);
        return shop;
    }
}

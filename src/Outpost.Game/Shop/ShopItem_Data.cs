using Outpost.Platform.Core;

namespace Outpost.Game.Shop;

/// <summary>One item of a shop collection: its name, the model shown on the display stand and, for weapons, its upgrade levels.</summary>
public sealed class ShopItem_Data
{
    public string itemName = "";
    public Template? storeTemplate;
    public UpgradeLevels[] upgradeLevels = [];
}

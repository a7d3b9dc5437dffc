namespace Outpost.Game.Shop;

/// <summary>The shop's records of both collections, indexed by item index.</summary>
public sealed class ShopItemsData
{
    public ShopItem_Data[] weoponsItems = [];
    public ShopItem_Data[] charctersItems = [];

    /// <summary>The record of item <paramref name="id"/> of a collection, or null when there is none.</summary>
    public ShopItem_Data? Item(StoreItemType itemType, int id)
    {
        var items = itemType == StoreItemType.shootWeapon ? weoponsItems : charctersItems;
        return id >= 0 && id < items.Length ? items[id] : null;
    }
}

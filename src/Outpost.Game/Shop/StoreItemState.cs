namespace Outpost.Game.Shop;

/// <summary>Where a shop item stands for the player.</summary>
public enum StoreItemState
{
    notOwned = 0,
    Upgradable = 1,
    fullUpgraded = 2,
}

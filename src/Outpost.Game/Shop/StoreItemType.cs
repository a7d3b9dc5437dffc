namespace Outpost.Game.Shop;

/// <summary>The two collections of the shop.</summary>
public enum StoreItemType
{
    charcter = 0,
    shootWeapon = 1,
}

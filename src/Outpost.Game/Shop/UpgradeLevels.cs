namespace Outpost.Game.Shop;

/// <summary>One upgrade level of a weapon: its two stat bars (main and bonus part, fractions 0..1) and the price of the next level.</summary>
public sealed class UpgradeLevels
{
    public float mainPower1;
    public float bonusPower1;
    public float mainPower2;
    public float bonusPower2;

    /// <summary>Coins to go from this level to the next; never asked of the last level.</summary>
    public int UpgradePrice;
}

namespace Outpost.Game.Services;

/// <summary>What a watched rewarded video pays out.</summary>
public enum RewardTypes
{
    addCoins = 0,
    doubleCoins = 1,
}

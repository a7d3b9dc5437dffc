namespace Outpost.Game.UI.Hud;

/// <summary>The coins of a win: with two or more free hostages the stage's coins are multiplied by their number.</summary>
internal readonly record struct WinReward(int StageCoins, int FreeHostages)
{
    public bool HasHostageBonus => FreeHostages > 1;

    public int Total => HasHostageBonus ? StageCoins * FreeHostages : StageCoins;

    /// <summary>The part of <see cref="Total"/> that the hostages added.</summary>
    public int HostageBonus => Total - StageCoins;
}

using Outpost.Game.Audio;
using Outpost.Platform.Diagnostics;

namespace Outpost.Game.UI.Hud;

/// <summary>The ways out of the win panel that pay coins, each ending in the fade to the next level; and the fortune prize.</summary>
internal sealed class CoinRewards(CoinBalance coins, MenuScreens menus)
{
    private const int AdBonusCoins = 250;
    private const int FlatRewardCoins = 60;

    /// <summary>The reward of the current win, after the hostage multiplier.</summary>
    public int CoinsToEarn { get; private set; }

    public void Offer(WinReward reward) => CoinsToEarn = reward.Total;

    public void TakeAndGoOn()
    {
        coins.Add(CoinsToEarn, true);
        AudioManagerMain.instance?.Play("coin");
        menus.FadeAndLoadNext(false);
    }

    // Rewarded videos come with the advertisement manager; until then the button grants nothing.
    public static void AskForVideo() => Log.Info("Rewarded videos are not available yet.");

    /// <summary>The reward of a watched video: the stage's coins plus 250, then the next level.</summary>
    public void TakeVideoReward()
    {
        coins.Add(CoinsToEarn + AdBonusCoins, true);
        menus.FadeAndLoadNext(false);
        AudioManagerMain.instance?.Play("coin");
    }

    /// <summary>A flat 60 coins, then the next level.</summary>
    public void TakeFlatReward()
    {
        coins.Add(FlatRewardCoins, true);
        menus.FadeAndLoadNext(false);
    }

    /// <summary>Adds a prize of the fortune wheel, without a burst or a fade.</summary>
    public void TakePrize(int prize) => coins.Add(prize, false);
}

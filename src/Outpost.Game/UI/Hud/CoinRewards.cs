using Outpost.Game.Audio;
using Outpost.Game.Services;

namespace Outpost.Game.UI.Hud;

/// <summary>
/// The ways out of the win panel that pay coins, each ending in the fade to the next level; and the
/// fortune prize. A win pays once, whichever way out is taken and however often it is pressed.
/// </summary>
internal sealed class CoinRewards(CoinBalance coins, MenuScreens menus)
{
    private const int AdBonusCoins = 250;
    private const int FlatRewardCoins = 60;

    /// <summary>The reward of the current win, after the hostage multiplier.</summary>
    public int CoinsToEarn { get; private set; }

    private bool paid;

    public void Offer(WinReward reward)
    {
        CoinsToEarn = reward.Total;
        paid = false;
    }

    public void TakeAndGoOn()
    {
        if (!Pay(CoinsToEarn))
            return;
        AudioManagerMain.instance?.Play(SoundNames.Effects.Coin);
        menus.FadeAndLoadNext(false);
    }

    /// <summary>
    /// Asks the advert manager for a video that doubles the coins; false when none is ready. The
    /// reward comes later, through <see cref="TakeVideoReward"/>, only if the video is watched.
    /// </summary>
    public bool AskForVideo() => paid || (AdManager.ins?.ShowRewardedAd(RewardTypes.doubleCoins) ?? false);

    /// <summary>The reward of a watched video: the stage's coins plus 250, then the next level.</summary>
    public void TakeVideoReward()
    {
        if (!Pay(CoinsToEarn + AdBonusCoins))
            return;
        menus.FadeAndLoadNext(false);
        AudioManagerMain.instance?.Play(SoundNames.Effects.Coin);
    }

    /// <summary>A flat 60 coins, then the next level.</summary>
    public void TakeFlatReward()
    {
        if (!Pay(FlatRewardCoins))
            return;
        menus.FadeAndLoadNext(false);
    }

    /// <summary>Adds a prize of the fortune wheel, without a burst or a fade.</summary>
    public void TakePrize(int prize) => coins.Add(prize, false);

    private bool Pay(int amount)
    {
        if (paid)
            return false;
        paid = true;
        coins.Add(amount, true);
        return true;
    }
}

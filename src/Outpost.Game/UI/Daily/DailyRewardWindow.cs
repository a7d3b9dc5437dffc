using System.Globalization;
using Outpost.Game.Services;
using Outpost.Game.UI.Hud;
using Outpost.Platform.Core;
using Outpost.Platform.Runtime;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Daily;

/// <summary>
/// The daily reward: opened by the DAILY button, it pays today's coins with the coin burst, or, when
/// today's are taken, counts down to the next ones.
/// </summary>
public class DailyRewardWindow : Behaviour
{
    public int rewardCoins = DailyReward.DefaultCoins;
    public GameObject? claimedView;
    public Text? claimedAmountText;
    public GameObject? waitingView;
    public Text? waitingText;

    private int shownSeconds = -1;
    private DailyReward? reward;

    /// <summary>Shows the window, paying today's reward if it is still to be had.</summary>
    public void Open()
    {
        gameObject.SetActive(true);
        var services = Engine.Current.Services;
        reward = new DailyReward(services.Preferences, services.Clock, rewardCoins);
        var paid = reward.TryClaim(coins => UIManager.instance?.AddCoinsAmount(coins, true));
        claimedView?.SetActive(paid);
        waitingView?.SetActive(!paid);
        if (paid && claimedAmountText is not null)
            claimedAmountText.text = "+" + reward.Coins.ToString(CultureInfo.InvariantCulture);
        shownSeconds = -1;
        ShowWait();
    }

    public void OnClosePressed()
    {
        MenuButtons.PlayButtonSound();
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (waitingView is { activeSelf: true })
            ShowWait();
    }

    /// <summary>"NEXT REWARD IN 5:04:09", written only when the shown second changes.</summary>
    private void ShowWait()
    {
        if (reward is null || waitingText is null)
            return;
        var seconds = (int)Math.Ceiling(reward.State.TimeUntilNext.TotalSeconds);
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        var left = TimeSpan.FromSeconds(seconds);
        waitingText.text = "NEXT REWARD IN " + ((int)left.TotalHours).ToString(CultureInfo.InvariantCulture) + left.ToString(@"\:mm\:ss", CultureInfo.InvariantCulture);
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Enemies;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Hud;

/// <summary>
/// The win panel's arrival: the coins to earn with the hostage box, a pause, the panel over the main menu
/// (the cross-promotion card from level 4 on), the wheel slider's glide, and last the next-level button.
/// </summary>
internal sealed class WinScreen(Behaviour owner, MenuScreens menus, CoinRewards rewards, FortuneWheelProgress wheel)
{
    private const int CrossPromoFromLevel = 4;
    private const float LowBottomAreaY = 450f;
    private const float NextButtonDelay = 1f;

    public WinPanel? Panel { get; init; }

    public GameObject? NextLevelButton { get; init; }

    public Text? CoinsEarned { get; init; }

    public GameObject? HostageBonusBox { get; init; }

    public Text? HostageMultiplier { get; init; }

    public Text? HostageBonusCoins { get; init; }

    public GameObject? CrossPromo { get; init; }

    /// <summary>The button shown together with the cross-promotion card.</summary>
    public GameObject? MiddleButton { get; init; }

    /// <summary>The exit buttons' area, raised when the card is not shown.</summary>
    public RectTransform? BottomArea { get; init; }

    /// <summary>Offers the coins of the win and shows the panel after <paramref name="wait"/> seconds.</summary>
    public void Show(int levelNumber, int stageCoins, float wait)
    {
        var reward = new WinReward(stageCoins, CountFreeHostages());
        if (reward.HasHostageBonus)
        {
            HostageBonusBox?.SetActive(true);
            Write(HostageMultiplier, "X" + reward.FreeHostages.ToString(CultureInfo.InvariantCulture));
            Write(HostageBonusCoins, reward.HostageBonus.ToString(CultureInfo.InvariantCulture));
        }
        rewards.Offer(reward);
        Write(CoinsEarned, reward.Total.ToString(CultureInfo.InvariantCulture));
        owner.StartCoroutine(Arrival(levelNumber, wait));
    }

    private static int CountFreeHostages()
    {
        var free = 0;
        foreach (var hostage in EngineObject.FindObjectsOfType<Hostage>())
        {
            if (!hostage.isCaptured)
                free++;
        }
        return free;
    }

    private static void Write(Text? label, string value)
    {
        if (label is not null)
            label.text = value;
    }

    private IEnumerator Arrival(int levelNumber, float wait)
    {
        menus.LeavePlayForWin();
        yield return new WaitForSeconds(wait);

        menus.ShowMainMenu(true);
        Panel?.gameObject.SetActive(true);
        AudioManagerMain.instance?.PlayRandomized(SoundNames.Randomized.Win2);
        ArrangeFor(levelNumber);

        wheel.CountWin();
        while (wheel.Glide(Time.deltaTime))
            yield return null;
        wheel.SettleGlide();
        yield return new WaitForSeconds(NextButtonDelay);
        NextLevelButton?.SetActive(true);
    }

    private void ArrangeFor(int levelNumber)
    {
        var showPromo = levelNumber >= CrossPromoFromLevel;
        if (!showPromo && BottomArea is not null)
            BottomArea.anchoredPosition = new Vector2(BottomArea.anchoredPosition.X, LowBottomAreaY);
        CrossPromo?.SetActive(showPromo);
        MiddleButton?.SetActive(showPromo);
    }
}

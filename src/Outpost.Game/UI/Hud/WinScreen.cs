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
internal sealed class WinScreen
{
    private const int CrossPromoFromLevel = 4;
    private const float LowBottomAreaY = 450f;
    private const float NextButtonDelay = 1f;
    private static readonly WaitForSeconds NextButtonWait = new(NextButtonDelay);

    // Hostages a stage has at most, coins a win pays at most: beyond them the texts are made as needed.
    private static readonly PrefixedNumbers Multipliers = new("X", 32);
    private static readonly PrefixedNumbers CoinTexts = new("", 2000);

    private readonly Behaviour owner;
    private readonly MenuScreens menus;
    private readonly CoinRewards rewards;
    private readonly FortuneWheelProgress wheel;

    // Made with the HUD, so the win that ends the fight builds no sequence and no list.
    private readonly TimedSequence arrival;
    private readonly WaitForSeconds arrivalWait = new(0f);
    private readonly List<Hostage> hostages = new(32);
    private int arrivingFor;

    public WinScreen(Behaviour owner, MenuScreens menus, CoinRewards rewards, FortuneWheelProgress wheel)
    {
        this.owner = owner;
        this.menus = menus;
        this.rewards = rewards;
        this.wheel = wheel;
        arrival = new TimedSequence().Call(menus.LeavePlayForWin).Wait(arrivalWait).Call(Arrive)
            .EachFrameWhile(GlideWheel).Call(wheel.SettleGlide).Wait(NextButtonWait).Call(OfferNextLevel);
    }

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
            Write(HostageMultiplier, Multipliers.Of(reward.FreeHostages));
            Write(HostageBonusCoins, CoinTexts.Of(reward.HostageBonus));
        }
        rewards.Offer(reward);
        Write(CoinsEarned, CoinTexts.Of(reward.Total));
        arrivingFor = levelNumber;
        arrivalWait.seconds = wait;
        owner.StopCoroutine(arrival);
        owner.StartCoroutine(arrival.Restart());
    }

    private int CountFreeHostages()
    {
        var free = 0;
        EngineObject.FindObjectsOfType(hostages);
        foreach (var hostage in hostages)
        {
            if (!hostage.isCaptured)
                free++;
        }
        hostages.Clear();
        return free;
    }

    private static void Write(Text? label, string value)
    {
        if (label is not null)
            label.text = value;
    }

    // After the wait: the panel over the main menu, then the wheel's glide.
    private void Arrive()
    {
        menus.ShowMainMenu(true);
        Panel?.gameObject.SetActive(true);
        AudioManagerMain.instance?.PlayRandomized(SoundNames.Randomized.Win2);
        ArrangeFor(arrivingFor);
        wheel.CountWin();
    }

    private bool GlideWheel() => wheel.Glide(Time.deltaTime);

    private void OfferNextLevel() => NextLevelButton?.SetActive(true);

    private void ArrangeFor(int levelNumber)
    {
        var showPromo = levelNumber >= CrossPromoFromLevel;
        if (!showPromo && BottomArea is not null)
            BottomArea.anchoredPosition = new Vector2(BottomArea.anchoredPosition.X, LowBottomAreaY);
        CrossPromo?.SetActive(showPromo);
        MiddleButton?.SetActive(showPromo);
    }
}

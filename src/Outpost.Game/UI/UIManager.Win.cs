/*
 * Runs the end of a won stage, from counting the reward to leaving for the next level.
 * ShowWinPanel fixes coinsToEarn at once and starts WinPanelWait, which opens the panel after a
 * delay, advances the fortune-wheel slider and finally reveals the next-level button. The button
 * and reward callbacks then pay out; those that end the stage also start FadeAndLoadNext.
 * coinsToEarn must therefore be set by ShowWinPanel before OnNextLevelButton or DoubleWithAds
 * reads it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;

namespace Outpost.Game.UI;

/// <summary>The win panel: coins to earn with the hostage multiplier, the fortune-wheel progress and the ways out.</summary>
public partial class UIManager
{
    private const int CrossPromoFromLevel = 4;
    private const float LowBottomAreaY = 450f;
    private const float SliderGlideTime = 0.5f;
    private const int AdBonusCoins = 250;
    private const int FlatRewardCoins = 60;

    /// <summary>Works out the coins to earn and shows the win panel after <paramref name="waitTimeToPnel"/> seconds.</summary>
    public void ShowWinPanel(int levelNumberValue, int coinsAmount, float waitTimeToPnel)
    {
        var free = CountFreeHostages();
        var coins = coinsAmount;
        // One free hostage would multiply by 1 and none would wipe out the reward, so both keep
        // the plain amount. With 100 coins and 3 free hostages, coins is 300, the labels read X3
        // and 200, the second being only the extra.
        if (free > 1)
        {
            coins = coinsAmount * free;
            hostageBonusPanel?.SetActive(true);
            SetLabel(hostageBonusText, "X" + free.ToString(CultureInfo.InvariantCulture));
            SetLabel(hostageBonusCoinText, (coins - coinsAmount).ToString(CultureInfo.InvariantCulture));
        }
        coinsToEarn = coins;
        SetLabel(coinsEarnedText, coins.ToString(CultureInfo.InvariantCulture));
        shopButton?.SetActive(false);
        StartCoroutine(WinPanelWait(levelNumberValue, waitTimeToPnel));
    }

    public void OnNextLevelButton()
    {
        AddCoinsAmount(coinsToEarn, true);
        AudioManagerMain.instance?.Play("coin");
        StartCoroutine(FadeAndLoadNext(false));
    }

    // Rewarded videos come with the advertisement manager; until then the button grants nothing.
    public void OnShowVideoToDoubleCoins() => Log.Info("Rewarded videos are not available yet.");

    /// <summary>The reward of a watched video: the stage's coins plus 250, then the next level.</summary>
    public void DoubleWithAds()
    {
        AddCoinsAmount(coinsToEarn + AdBonusCoins, true);
        StartCoroutine(FadeAndLoadNext(false));
        AudioManagerMain.instance?.Play("coin");
    }

    /// <summary>
    /// Pays the flat 60 coins whatever coinsToEarn holds. The balance in GameManager and the
    /// displayed amount are raised separately and must change by the same number to stay in step.
    /// </summary>
    public void DoubleCoinsRewardReturn()
    {
        GameManager.instance?.AddCoinsAmount(FlatRewardCoins);
        currentCoinsAmount += FlatRewardCoins;
        UpdateCoinsText();
        coinsSpawner?.gameObject.SetActive(true);
        StartCoroutine(FadeAndLoadNext(false));
    }

    /// <summary>
    /// Pays whatever fortuneCollectedPrize holds at the time, so it has to be set before this call;
    /// the player stays on the current screen.
    /// </summary>
    public void FortuneWheelDoubleCoinCallBack()
    {
        GameManager.instance?.AddCoinsAmount(fortuneCollectedPrize);
        currentCoinsAmount += fortuneCollectedPrize;
        UpdateCoinsText();
    }

    public void ShowNoAdAvailbeText() => StartCoroutine(NoAdAvailble());

    private static int CountFreeHostages()
    {
        var free = 0;
        foreach (var hostage in FindObjectsOfType<Hostage>())
        {
            if (!hostage.isCaptured)
                free++;
        }
        return free;
    }

    private static void SetLabel(Platform.UI.Text? label, string value)
    {
        if (label is not null)
            label.text = value;
    }

    /// <summary>
    /// The play interface goes away at once, while the panel waits for the delay.
    /// </summary>
    private IEnumerator WinPanelWait(int levelNumberValue, float waitTimeToPnel)
    {
        map?.gameObject.SetActive(false);
        inGamePanel?.SetActive(false);
        startButton?.SetActive(false);
        yield return new WaitForSeconds(waitTimeToPnel);

        mainMenu?.SetActive(true);
        winPanel?.gameObject.SetActive(true);
        AudioManagerMain.instance?.PlayRandomized("win2");
        // Level 3 hides the promotion and middle button and sets the bottom area's Y to 450; from
        // level 4 both are shown and the area is not moved.
        var showPromo = levelNumberValue >= CrossPromoFromLevel;
        if (!showPromo && bottomArea is not null)
            bottomArea.anchoredPosition = new Vector2(bottomArea.anchoredPosition.X, LowBottomAreaY);
        crossPromoObject?.SetActive(showPromo);
        MiddleButton?.SetActive(showPromo);

        currentLevelscompleted++;
        // The cast keeps the fraction: 3 wins of 5 give 0.6, where integer division would give 0.
        var target = (float)currentLevelscompleted / levelToShowWheel;
        var start = fortuneWheelSlider?.value ?? 0f;
        for (var t = 0f; t < SliderGlideTime;)
        {
            t += Time.deltaTime;
            // The factor 2t reaches 1 at 0.5 s, the length of the glide; the cap keeps the slider
            // from passing full when the last frame overshoots.
            if (fortuneWheelSlider is not null)
                fortuneWheelSlider.value = MathF.Min(Mathf.Lerp(start, target, 2f * t), 1f);
            yield return null;
        }
        // Checked after the glide, so the player sees the bar fill before the wheel opens. Counter
        // and slider go back to 0 together to begin the next round.
        if (currentLevelscompleted >= levelToShowWheel)
        {
            currentLevelscompleted = 0;
            GameManager.instance?.ShowFortuneWheel();
            if (fortuneWheelSlider is not null)
                fortuneWheelSlider.value = 0f;
        }
        yield return new WaitForSeconds(1f);
        // Held back until the slider and wheel steps are done, plus one second.
        nextLevelButton?.SetActive(true);
    }

    /// <summary>
    /// Unfolds the notice vertically from zero height, about half height at 0.15 s, then holds it
    /// for half a second and hides it.
    /// </summary>
    private IEnumerator NoAdAvailble()
    {
        if (noAdText is null)
            yield break;
        noAdText.gameObject.SetActive(true);
        for (var t = 0f; t < 0.3f; t += Time.deltaTime)
        {
            noAdText.transform.localScale = Vector3.Lerp(new Vector3(1f, 0f, 0f), Vector3.One, Math.Min(t / 0.3f, 1f));
            yield return null;
        }
        yield return new WaitForSeconds(0.5f);
        noAdText.gameObject.SetActive(false);
    }
}

/*
 * Implements the HUD together with its level progress, start button and bonus text, and turns each
 * call into a log line without drawing anything. Since the progress and start button properties
 * return this same object, calls made through them land in the same log, in true call order.
 */
using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Stands in for the HUD with its level progress and start button, and records every call.</summary>
public sealed class FakeHud : Behaviour, IStageHud, ILevelProgressDisplay, IStartButtonDisplay, IBonusTextDisplay
{
    public readonly CallLog log = new();

    public ILevelProgressDisplay uILevelProgress => this;

    public IStartButtonDisplay startButtonScript => this;

    /// <summary>
    /// Values are logged as text, so a test must match the exact form: a true flag appears as True,
    /// with a capital.
    /// </summary>
    public void SetLevelNumberText(int levelNumber) => log.Add($"SetLevelNumberText({levelNumber})");

    public void ChangeMainMenuHolderState(bool state) => log.Add($"ChangeMainMenuHolderState({state})");

    public void ChangetutorialObjectState(bool state) => log.Add($"ChangetutorialObjectState({state})");

    public void ChangeShootingUIState(bool state) => log.Add($"ChangeShootingUIState({state})");

    public void ChangeExitButtonState(bool state) => log.Add($"ChangeExitButtonState({state})");

    public void SetHostageCount(int count, bool increased) => log.Add($"SetHostageCount({count}, {increased})");

    public void ShowWinPanel(int levelNumberValue, int coinsAmount, float waitTimeToPnel) =>
        log.Add($"ShowWinPanel({levelNumberValue}, {coinsAmount}, {waitTimeToPnel})");

    public void SetImageActive(int stage) => log.Add($"SetImageActive({stage})");

    public void ActivateLast() => log.Add("ActivateLast()");

    public void SetNormalUI() => log.Add("SetNormalUI()");

    public void SetTankUI() => log.Add("SetTankUI()");

    public void PlayTweenBonusValue(string text) => log.Add($"PlayTweenBonusValue({text})");

    public void ShowLosePanel() => log.Add("ShowLosePanel()");

    /// <summary>
    /// Both alerts are plain storage and stay null until a test assigns them.
    /// </summary>
    public GameObject? leftAlert { get; set; }

    public GameObject? rightAlert { get; set; }
}

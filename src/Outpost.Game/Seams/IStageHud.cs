using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>What the game flow asks of the HUD (the UI manager implements it when it arrives).</summary>
public interface IStageHud
{
    ILevelProgressDisplay? uILevelProgress { get; }

    IStartButtonDisplay? startButtonScript { get; }

    void SetLevelNumberText(int levelNumber);

    void ChangeMainMenuHolderState(bool state);

    void ChangetutorialObjectState(bool state);

    void ChangeShootingUIState(bool state);

    void ChangeExitButtonState(bool state);

    void SetHostageCount(int count, bool increased);

    void ShowWinPanel(int levelNumberValue, int coinsAmount, float waitTimeToPnel);

    void ShowLosePanel();

    /// <summary>The arrows at the screen edges shown while an enemy group is off screen on that side.</summary>
    GameObject? leftAlert { get; }

    GameObject? rightAlert { get; }
}

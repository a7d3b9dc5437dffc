using Outpost.Game.Audio;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Hud;

/// <summary>
/// Which screen is up (main menu, tutorial, play, loss), the start and retry buttons, and the way out of
/// a level: the fade to black and the next load.
/// </summary>
internal sealed class MenuScreens(ScreenFade fade)
{
    private const float PanelExitWait = 2.5f;

    public GameObject? MainMenu { get; init; }

    public GameObject? StartButton { get; init; }

    public GameObject? ShopButton { get; init; }

    public GameObject? LosePanel { get; init; }

    public GameObject? PlayPanel { get; init; }

    public MiniMapView? Map { get; init; }

    public WinPanel? WinPanel { get; init; }

    public GameObject? Tutorial { get; init; }

    /// <summary>The pointing hand of the tutorial level.</summary>
    public GameObject? TutorialHands { get; init; }

    public void StartPlaying()
    {
        MainMenu?.SetActive(false);
        ShowPlay();
        GameManager.instance?.StartGamePlaying();
        AudioManagerMain.instance?.PlayRandomized(SoundNames.Randomized.Shoot);
    }

    public void ShowMainMenu(bool value) => MainMenu?.SetActive(value);

    public void ShowTutorial(bool value) => Tutorial?.SetActive(value);

    /// <summary>Starts play with the pointing hand shown, for the tutorial level (0) only.</summary>
    public void StartTutorialLevel(int level)
    {
        if (level != 0)
            return;
        TutorialHands?.SetActive(true);
        StartPlaying();
    }

    public void ShowLosePanel() => LosePanel?.SetActive(true);

    public void Retry()
    {
        MenuButtons.PlayButtonSound();
        FadeAndLoadNext(true);
    }

    /// <summary>Back to the main menu of the level, fading in from black.</summary>
    public void ReturnToMenu()
    {
        Map?.gameObject.SetActive(false);
        WinPanel?.gameObject.SetActive(false);
        PlayPanel?.SetActive(false);
        MainMenu?.SetActive(true);
        StartButton?.SetActive(true);
        ShopButton?.SetActive(true);
        fade.FadeIn();
    }

    /// <summary>Skips to the next stage: the stage counter moves on, then the next level loads.</summary>
    public void SkipStage()
    {
        LevelManager.instance?.IncrementStatecounterAndcheckInviroment();
        FadeAndLoadNext(true);
    }

    public void ShowPlay()
    {
        PlayPanel?.SetActive(true);
        Map?.gameObject.SetActive(true);
    }

    public void HidePlay()
    {
        Map?.gameObject.SetActive(false);
        PlayPanel?.SetActive(false);
        TutorialHands?.SetActive(false);
    }

    /// <summary>Clears the play screen and the shop and start buttons for the win panel, which comes up later over the main menu.</summary>
    public void LeavePlayForWin()
    {
        ShopButton?.SetActive(false);
        Map?.gameObject.SetActive(false);
        PlayPanel?.SetActive(false);
        StartButton?.SetActive(false);
    }

    /// <summary>
    /// Fades to black (after the panel's 2.5 s unless <paramref name="goDirectly"/>), then loads the next
    /// level at normal speed.
    /// </summary>
    public void FadeAndLoadNext(bool goDirectly) => fade.CloseThen(goDirectly ? 0f : PanelExitWait, LoadNext);

    private void LoadNext()
    {
        Time.timeScale = 1f;
        LosePanel?.SetActive(false);
        GameManager.instance?.LoadNextLevel();
    }
}

using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Input;
using Outpost.Platform.Runtime;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Pause;

/// <summary>
/// Esc or the pad's Start pauses the game behind a small menu (resume, settings, restart the level,
/// quit to the menu, quit), and so does the window losing the focus or being minimised. While paused,
/// game time stands still through the clock (the time scale the game had set comes back as it was),
/// effects are held and the music plays quietly.
/// </summary>
public class PauseMenu : Behaviour
{
    public static PauseMenu? instance;

    /// <summary>Set by "restart level": the next scene presses START for the player as soon as its menu is up.</summary>
    private static bool startOnNextLoad;
    private static Engine? resetRegistered;

    public GameObject? panel;

    /// <summary>Hidden when the scene has no settings window.</summary>
    public GameObject? settingsButton;

    private readonly PauseAudio audio = new();
    private bool hadFocus = true;
    private bool inSettings;

    public bool isPaused { get; private set; }

    public void Pause()
    {
        if (isPaused)
            return;
        isPaused = true;
        Time.isPaused = true;
        audio.Hold();
        panel?.SetActive(true);
    }

    public void Resume()
    {
        if (!isPaused)
            return;
        isPaused = false;
        inSettings = false;
        panel?.SetActive(false);
        audio.Release();
        Time.isPaused = false;
    }

    public void OnResumePressed() => Resume();

    /// <summary>The settings window opens over the paused game; the pause menu comes back when it closes.</summary>
    public void OnSettingsPressed()
    {
        if (UIManager.instance is not { settingsWindow: not null } ui)
            return;
        ui.OnSettingsButtonPressed();
        inSettings = true;
        panel?.SetActive(false);
    }

    public void OnRestartPressed()
    {
        Resume();
        startOnNextLoad = true;
        GameManager.instance?.OnRestartLevel();
    }

    public void OnQuitToMenuPressed()
    {
        Resume();
        startOnNextLoad = false;
        GameManager.instance?.OnRestartLevel();
    }

    public void OnQuitPressed()
    {
        Resume();
        GameManager.instance?.CommitProgress();
        Application.Quit();
    }

    protected override void Awake()
    {
        instance = this;
        panel?.SetActive(false);
        if (resetRegistered != Engine.Current)
        {
            resetRegistered = Engine.Current;
            Engine.Current.AddStaticReset(static () => (startOnNextLoad, resetRegistered) = (false, null));
        }
    }

    protected override void Start()
    {
        settingsButton?.SetActive(UIManager.instance?.settingsWindow is not null);
        // The tutorial level starts without a menu; nothing is left waiting for one.
        if (LevelManager.instance?.isLevelTutorial == true)
            startOnNextLoad = false;
    }

    protected override void Update()
    {
        if (startOnNextLoad && UIManager.instance is { mainMenu.activeSelf: true } ui)
        {
            startOnNextLoad = false;
            ui.OnStartButtonPressed();
        }
        var focused = Application.isFocused;
        if (hadFocus && !focused)
            Pause();
        hadFocus = focused;
        if (inSettings && UIManager.instance?.settingsWindow is { activeSelf: false })
        {
            inSettings = false;
            panel?.SetActive(isPaused);
        }
        if (Input.GetKeyDown(Key.Escape) || Gamepad.GetButtonDown(GamepadButton.Start))
            Toggle();
    }

    protected override void OnDestroy()
    {
        // A scene that goes while paused must not leave the next one frozen.
        Resume();
        if (instance == this)
            instance = null;
    }

    private void Toggle()
    {
        if (!isPaused)
            Pause();
        else if (!inSettings)
            Resume();
    }
}

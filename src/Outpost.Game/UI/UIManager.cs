using System.Collections;
using System.Globalization;
using Outpost.Game.Audio;
using Outpost.Game.Flow;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Runtime;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>
/// The one controller of the screen interface. It shows what the game flow tells it (level, coins,
/// ammunition, hostages, crosshair, loss and win), switches the menus and panels, answers their
/// buttons, and runs the black fade that opens every level and closes it before the next load.
/// </summary>
public partial class UIManager : Behaviour
{
    private const float OpeningFadeTime = 0.55f;
    private const float FadeTime = 0.5f;
    private const float PanelExitWait = 2.5f;
    private const float AmmoAlertTime = 0.1f;

    public static UIManager? instance;

    public GameObject? mainMenu;
    public GameObject? startButton;
    public GameObject? losePanel;
    public GameObject? inGamePanel;
    public GameObject? tutorialObject;
    public StartButton? startButtonScript;
    public UILevelProgress? uILevelProgress;
    public WinPanel? winPanel;
    public GameObject? nextLevelButton;
    public Text? winLevelNumber;
    public Text? coinsEarnedText;
    public GameObject? crossPromoObject;
    public GameObject? MiddleButton;
    public Text? levelNumberText;
    public GameObject? exitWeoponButton;
    public Image? ammoAmountIcon;
    public Text? ammoAmountText;
    public Text? hostageCountText;
    public Animator? hostageIcon;
    public GameObject? hostageBonusPanel;
    public Text? hostageBonusText;
    public Text? hostageBonusCoinText;
    public GameObject? crossHairImage;
    public Image? crossHairCenterDot;
    public Image? crossHairFillAmount;
    public CrossHairEffectUI? crossHairFireEffect;
    public Image? healthSlider;
    public GameObject? shopButton;
    public Text[] coinsText = [];
    public RectTransform? noAdText;
    public GameObject? settingsWindow;
    public Image? loadingFade;
    public CoinsCollectSpawner? coinsSpawner;
    public GameObject? tutorialHands;
    public Slider? fortuneWheelSlider;
    public int levelToShowWheel = 5;
    public RectTransform? bottomArea;
    public int fortuneCollectedPrize;
    public int currentLevelscompleted;
    public int currentCoinsAmount;
    public int coinsToEarn;
    public GameObject? leftAlert;
    public GameObject? rightAlert;
    public MiniMapView? map;
    public bool shakinAmmo;

    /// <summary>The game's own page, opened by the rate button (http or https).</summary>
    public string storeAddress = "";

    public void OnStartButtonPressed()
    {
        mainMenu?.SetActive(false);
        ShowInGameUI();
        GameManager.instance?.StartGamePlaying();
        AudioManagerMain.instance?.PlayRandomized("shoot");
    }

    public void ChangeMainMenuHolderState(bool value) => mainMenu?.SetActive(value);

    public void ChangetutorialObjectState(bool value) => tutorialObject?.SetActive(value);

    /// <summary>Starts play with the pointing hand shown, for the tutorial level (0) only.</summary>
    public void TutorialLevelLoad(int value)
    {
        if (value != 0)
            return;
        tutorialHands?.SetActive(true);
        OnStartButtonPressed();
    }

    public void OnRateButtonPressed()
    {
        PlayButtonSound();
        if (!Application.OpenURL(storeAddress))
            Log.Warning($"The store page '{storeAddress}' could not be opened.");
    }

    /// <summary>The daily reward grants nothing; the button only answers with its sound.</summary>
    public void OnDailyRewardButtonPressed() => PlayButtonSound();

    public void OnSettingsButtonPressed()
    {
        PlayButtonSound();
        settingsWindow?.SetActive(true);
    }

    // The shop screen is not in this build yet: the menu stays up so that the player is never stranded.
    public void OnShopButtonPressed()
    {
        PlayButtonSound();
        Log.Info("The shop is not available yet.");
    }

    public void ShopClosedCallBack() => mainMenu?.SetActive(true);

    public void ShowLosePanel() => losePanel?.SetActive(true);

    public void OnRetryButton()
    {
        PlayButtonSound();
        StartCoroutine(FadeAndLoadNext(true));
    }

    public void FadeInToLevel()
    {
        map?.gameObject.SetActive(false);
        winPanel?.gameObject.SetActive(false);
        inGamePanel?.SetActive(false);
        mainMenu?.SetActive(true);
        startButton?.SetActive(true);
        shopButton?.SetActive(true);
        StartCoroutine(FadeIN());
    }

    /// <summary>Skips to the next stage: the stage counter moves on, then the next level loads.</summary>
    public void OnTestNextLevelButtonPressed()
    {
        LevelManager.instance?.IncrementStatecounterAndcheckInviroment();
        StartCoroutine(FadeAndLoadNext(true));
    }

    public void UpdateCoinsText()
    {
        var shown = currentCoinsAmount.ToString(CultureInfo.InvariantCulture);
        foreach (var label in coinsText)
            label.text = shown;
    }

    /// <summary>Adds coins (negative spends them), saved at once; with <paramref name="activateEffect"/> the coin burst flies.</summary>
    public void AddCoinsAmount(int value, bool activateEffect)
    {
        GameManager.instance?.AddCoinsAmount(value);
        currentCoinsAmount += value;
        UpdateCoinsText();
        if (activateEffect)
            coinsSpawner?.gameObject.SetActive(true);
    }

    public void SetLevelNumberText(int levelvalue)
    {
        var label = "LEVEL " + levelvalue.ToString(CultureInfo.InvariantCulture);
        if (levelNumberText is not null)
            levelNumberText.text = label;
        if (winLevelNumber is not null)
            winLevelNumber.text = label;
    }

    /// <summary>Shows the hostage count; the icon's alert runs while any hostage is held.</summary>
    public void SetHostageCount(int value, bool alert)
    {
        if (hostageCountText is not null)
            hostageCountText.text = value.ToString(CultureInfo.InvariantCulture);
        hostageIcon?.SetBool("Alert", value != 0);
    }

    /// <summary>Shows the ammunition count; the fill fraction is not displayed.</summary>
    public void SetAmmoAmountValue(int textValue, float fillValue)
    {
        if (ammoAmountText is not null)
            ammoAmountText.text = textValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shakes the ammunition counter (tinting its icon red with <paramref name="doAlert"/>); ignored while a shake runs.</summary>
    public void ShakeAmmoUI(bool doAlert)
    {
        if (shakinAmmo)
            return;
        shakinAmmo = true;
        StartCoroutine(ShakeAmmo(doAlert));
    }

    public void SetHealthSliderValue(float value) => healthSlider?.FillTo(value, 0.35f);

    public void ShowInGameUI()
    {
        inGamePanel?.SetActive(true);
        map?.gameObject.SetActive(true);
    }

    public void HideInGameUI()
    {
        map?.gameObject.SetActive(false);
        inGamePanel?.SetActive(false);
        tutorialHands?.SetActive(false);
    }

    public void ChangeShootingUIState(bool value)
    {
        exitWeoponButton?.SetActive(value);
        crossHairImage?.SetActive(value);
    }

    public void ChangeExitButtonState(bool value) => exitWeoponButton?.SetActive(value);

    public void OnExitWeoponButtonPressed() => LevelManager.instance?.OnExitWeoponPressed();

    public void ActivateFireUIEffect() => crossHairFireEffect?.ActivateEffect();

    public Image? GetCrossHairFillAmount() => crossHairFillAmount;

    public void SetCrossHairFillAmountctiveState(bool value) => crossHairFillAmount?.gameObject.SetActive(value);

    public void SetCrossHairColor(Color color)
    {
        if (crossHairCenterDot is not null)
            crossHairCenterDot.color = color;
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        StartCoroutine(OpeningFade());
    }

    protected override void Start()
    {
        currentCoinsAmount = GameManager.instance?.GetCoinsAmount() ?? 0;
        UpdateCoinsText();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private static void PlayButtonSound() => AudioManagerMain.instance?.Play("button");

    private void SetFade(Color color)
    {
        if (loadingFade is not null)
            loadingFade.color = color;
    }

    private IEnumerator OpeningFade()
    {
        loadingFade?.gameObject.SetActive(true);
        SetFade(Color.black);
        yield return null;
        for (var t = 0f; t < OpeningFadeTime; t += Time.deltaTime)
        {
            SetFade(Color.Lerp(Color.black, Color.clear, t / OpeningFadeTime));
            yield return null;
        }
        loadingFade?.gameObject.SetActive(false);
    }

    private IEnumerator FadeIN()
    {
        loadingFade?.gameObject.SetActive(true);
        for (var t = 0f; t < FadeTime; t += Time.deltaTime)
        {
            SetFade(Color.Lerp(Color.black, Color.clear, 2f * t));
            yield return null;
        }
        loadingFade?.gameObject.SetActive(false);
    }

    /// <summary>Fades to black on real time (slow motion does not slow it), then loads the next level at normal speed.</summary>
    private IEnumerator FadeAndLoadNext(bool goDirectly)
    {
        if (!goDirectly)
            yield return new WaitForSeconds(PanelExitWait);
        loadingFade?.gameObject.SetActive(true);
        for (var t = 0f; t < FadeTime; t += Time.unscaledDeltaTime)
        {
            SetFade(Color.Lerp(Color.clear, Color.black, 2f * t));
            yield return null;
        }
        Time.timeScale = 1f;
        if (loadingFade is not null)
            loadingFade.fillAmount = 1f;
        losePanel?.SetActive(false);
        GameManager.instance?.LoadNextLevel();
    }

    private IEnumerator ShakeAmmo(bool doAlert)
    {
        if (doAlert)
            ammoAmountIcon?.ColorTo(Color.red, AmmoAlertTime);
        ammoAmountText?.transform.parent?.ShakePosition(0.4f, 10f, 10, 90f, false, true);
        yield return new WaitForSeconds(0.45f);
        if (doAlert)
            ammoAmountIcon?.ColorTo(Color.white, AmmoAlertTime);
        shakinAmmo = false;
    }
}

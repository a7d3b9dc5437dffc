using Outpost.Game.Flow;
using Outpost.Game.UI.Daily;
using Outpost.Game.UI.Hud;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>
/// The one controller of the screen interface, as the rest of the game and the scene see it. The fields
/// are the scene's references; the work is done by the pieces in <see cref="Hud"/>: the menus and the
/// fade, the HUD's values, the weapon view, the win panel and its coin rewards.
/// </summary>
public class UIManager : Behaviour
{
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

    /// <summary>The level number on the in-play HUD.</summary>
    public Text? playLevelNumberText;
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
    public GameObject? leftAlert;
    public GameObject? rightAlert;
    public MiniMapView? map;

    /// <summary>The daily reward window, opened by the DAILY button.</summary>
    public DailyRewardWindow? dailyRewardWindow;

    /// <summary>The game's own page, opened by the rate button (http or https).</summary>
    public string storeAddress = "";

    private HudParts? parts;

    /// <summary>Wins counted towards the fortune-wheel slider since this interface was created.</summary>
    public int currentLevelscompleted => Parts.Wheel.WinsCounted;

    /// <summary>The coin balance as displayed.</summary>
    public int currentCoinsAmount => Parts.Coins.Amount;

    /// <summary>The reward of the current win, after the hostage multiplier.</summary>
    public int coinsToEarn => Parts.Rewards.CoinsToEarn;

    /// <summary>True while the ammunition counter shakes.</summary>
    public bool shakinAmmo => Parts.Ammo.IsShaking;

    // Put together on first use, Awake at the latest, by when the scene builder has set every reference.
    private HudParts Parts => parts ??= new HudParts(this);

    public void OnStartButtonPressed() => Parts.Menus.StartPlaying();

    public void ChangeMainMenuHolderState(bool value) => Parts.Menus.ShowMainMenu(value);

    public void ChangetutorialObjectState(bool value) => Parts.Menus.ShowTutorial(value);

    public void TutorialLevelLoad(int value) => Parts.Menus.StartTutorialLevel(value);

    public void OnRateButtonPressed() => MenuButtons.OpenStorePage(storeAddress);

    public void OnDailyRewardButtonPressed() => Parts.Buttons.PressDailyReward();

    public void OnSettingsButtonPressed() => Parts.Buttons.OpenSettings();

    public void OnShopButtonPressed() => MenuButtons.OpenShop(Parts.Menus);

    public void ShopClosedCallBack() => Parts.Menus.ShowMainMenu(true);

    public void ShowLosePanel() => Parts.Menus.ShowLosePanel();

    public void OnRetryButton() => Parts.Menus.Retry();

    public void FadeInToLevel() => Parts.Menus.ReturnToMenu();

    public void OnTestNextLevelButtonPressed() => Parts.Menus.SkipStage();

    public void ShowInGameUI() => Parts.Menus.ShowPlay();

    public void HideInGameUI() => Parts.Menus.HidePlay();

    public void UpdateCoinsText() => Parts.Coins.Refresh();

    /// <summary>Adds coins (negative spends them), saved at once; with <paramref name="activateEffect"/> the coin burst flies.</summary>
    public void AddCoinsAmount(int value, bool activateEffect) => Parts.Coins.Add(value, activateEffect);

    public void SetLevelNumberText(int levelvalue) => Parts.Readout.ShowLevel(levelvalue);

    /// <summary>Shows the hostage count; <paramref name="alert"/> does not change the display.</summary>
    public void SetHostageCount(int value, bool alert) => Parts.Readout.ShowHostages(value);

    /// <summary>Shows the ammunition count; the fill fraction is not displayed.</summary>
    public void SetAmmoAmountValue(int textValue, float fillValue) => Parts.Ammo.Show(textValue);

    public void ShakeAmmoUI(bool doAlert) => Parts.Ammo.Shake(doAlert);

    public void SetHealthSliderValue(float value) => Parts.Readout.ShowHealth(value);

    public void ChangeShootingUIState(bool value) => Parts.Weapon.ShowShooting(value);

    public void ChangeExitButtonState(bool value) => Parts.Weapon.ShowExitButton(value);

    public void OnExitWeoponButtonPressed() => WeaponView.LeaveWeapon();

    public void ActivateFireUIEffect() => Parts.Weapon.FlashHit();

    public Image? GetCrossHairFillAmount() => crossHairFillAmount;

    public void SetCrossHairFillAmountctiveState(bool value) => Parts.Weapon.ShowFireGauge(value);

    public void SetCrossHairColor(Color color) => Parts.Weapon.TintCentreDot(color);

    /// <summary>Works out the coins to earn and shows the win panel after <paramref name="waitTimeToPnel"/> seconds.</summary>
    public void ShowWinPanel(int levelNumberValue, int coinsAmount, float waitTimeToPnel) =>
        Parts.Win.Show(levelNumberValue, coinsAmount, waitTimeToPnel);

    public void OnNextLevelButton() => Parts.Rewards.TakeAndGoOn();

    /// <summary>Asks for a rewarded video that doubles the coins; when none is ready, says so.</summary>
    public void OnShowVideoToDoubleCoins()
    {
        if (!Parts.Rewards.AskForVideo())
            ShowNoAdAvailbeText();
    }

    public void DoubleWithAds() => Parts.Rewards.TakeVideoReward();

    public void DoubleCoinsRewardReturn() => Parts.Rewards.TakeFlatReward();

    public void FortuneWheelDoubleCoinCallBack() => Parts.Rewards.TakePrize(fortuneCollectedPrize);

    public void ShowNoAdAvailbeText() => Parts.NoAd.Show();

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        Parts.Fade.Open();
    }

    protected override void Start() => Parts.Coins.ShowSaved(GameManager.instance?.GetCoinsAmount() ?? 0);

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}

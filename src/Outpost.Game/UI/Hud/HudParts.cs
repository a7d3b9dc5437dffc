/*
 * Builds the HUD's parts once, in the constructor, copying each scene reference from the
 * UIManager; a reference set on it afterwards does not reach the parts. Construction order
 * matters, because some parts receive others: the fade goes to the menus, the coins and menus go
 * to the rewards, and the win screen takes the menus, rewards and wheel. The fade, the win screen
 * and the no-ad notice also keep the UIManager itself, as the behaviour their coroutines run on.
 */
namespace Outpost.Game.UI.Hud;

/// <summary>The pieces behind <see cref="UIManager"/>, put together from the references the scene set on it.</summary>
internal sealed class HudParts
{
    public HudParts(UIManager ui)
    {
        Fade = new ScreenFade(ui) { Image = ui.loadingFade };
        // Needs Fade already assigned: MenuScreens keeps the instance it is given here for its
        // later fades.
        Menus = new MenuScreens(Fade)
        {
            MainMenu = ui.mainMenu,
            StartButton = ui.startButton,
            ShopButton = ui.shopButton,
            LosePanel = ui.losePanel,
            PlayPanel = ui.inGamePanel,
            Map = ui.map,
            WinPanel = ui.winPanel,
            Tutorial = ui.tutorialObject,
            TutorialHands = ui.tutorialHands,
        };
        Buttons = new MenuButtons { SettingsWindow = ui.settingsWindow, DailyRewardWindow = ui.dailyRewardWindow };
        Weapon = new WeaponView
        {
            ExitButton = ui.exitWeoponButton,
            Crosshair = ui.crossHairImage,
            CentreDot = ui.crossHairCenterDot,
            FireGauge = ui.crossHairFillAmount,
            HitFlash = ui.crossHairFireEffect,
        };
        Ammo = new AmmoCounter(ui) { Count = ui.ammoAmountText, Icon = ui.ammoAmountIcon };
        Readout = new HudReadout
        {
            LevelNumber = ui.levelNumberText,
            PlayLevelNumber = ui.playLevelNumberText,
            WinLevelNumber = ui.winLevelNumber,
            HostageCount = ui.hostageCountText,
            HostageIcon = ui.hostageIcon,
            HealthBar = ui.healthSlider,
        };
        Coins = new CoinBalance { Labels = ui.coinsText, Burst = ui.coinsSpawner };
        Wheel = new FortuneWheelProgress { Slider = ui.fortuneWheelSlider, WinsToFill = ui.levelToShowWheel };
        // Coins and Menus must both exist by now, since moving this line above either would pass
        // null.
        Rewards = new CoinRewards(Coins, Menus);
        // The WinScreen constructor binds menus.LeavePlayForWin and wheel.SettleGlide into its
        // sequence at once, so neither may be null here. Its panel is the same object Menus hides
        // in ReturnToMenu.
        Win = new WinScreen(ui, Menus, Rewards, Wheel)
        {
            Panel = ui.winPanel,
            NextLevelButton = ui.nextLevelButton,
            CoinsEarned = ui.coinsEarnedText,
            HostageBonusBox = ui.hostageBonusPanel,
            HostageMultiplier = ui.hostageBonusText,
            HostageBonusCoins = ui.hostageBonusCoinText,
            CrossPromo = ui.crossPromoObject,
            MiddleButton = ui.MiddleButton,
            BottomArea = ui.bottomArea,
        };
        NoAd = new NoAdNotice(ui) { Notice = ui.noAdText };
    }

    public ScreenFade Fade { get; }

    public MenuScreens Menus { get; }

    public MenuButtons Buttons { get; }

    public WeaponView Weapon { get; }

    public AmmoCounter Ammo { get; }

    public HudReadout Readout { get; }

    public CoinBalance Coins { get; }

    public FortuneWheelProgress Wheel { get; }

    public CoinRewards Rewards { get; }

    public WinScreen Win { get; }

    public NoAdNotice NoAd { get; }
}

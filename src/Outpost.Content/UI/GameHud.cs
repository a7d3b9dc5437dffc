using Outpost.Content.UI.Daily;
using Outpost.Content.UI.Settings;
using Outpost.Content.UI.Tutorial;
using Outpost.Game.Services;
using Outpost.Game.UI;
using Outpost.Platform.UI;

namespace Outpost.Content.UI;

/// <summary>
/// The game's whole screen interface: the HUD canvas (in-play HUD, main menu, mini map, loss and win
/// panels, settings, daily reward, tutorial, coin burst), the captions, the voice-line captions, the
/// pause menu and the fade, with <see cref="UIManager"/> wired to all of it.
/// Build it inside the game scene's builder.
/// </summary>
public static class GameHud
{
    /// <summary>The game's own page, opened by the rate button.</summary>
    public const string StorePageAddress = PromoClips.SiteAddress;

    private const int HudSortingOrder = 10;

    /// <summary>Builds the interface; the returned manager's Awake runs when the scene build ends.</summary>
    public static UIManager Build()
    {
        var canvas = UiFactory.CreateCanvas("HUD", HudSortingOrder);
        var ui = canvas.gameObject.AddComponent<UIManager>();
        ui.storeAddress = StorePageAddress;
        var coinLabels = new List<Text>();

        PlayHudBuilder.Build(canvas.transform, ui, coinLabels);
        MainMenuBuilder.Build(canvas.transform, ui, coinLabels);
        ui.tutorialObject = TutorialOverlayBuilder.Build(canvas.transform, ui);
        LosePanelBuilder.Build(canvas.transform, ui);
        WinPanelBuilder.Build(canvas.transform, ui, coinLabels, PromoClips.Data);
        ui.settingsWindow = SettingsWindowBuilder.Build(canvas.transform);
        ui.dailyRewardWindow = DailyRewardWindowBuilder.Build(canvas.transform);
        canvas.gameObject.AddComponent<SavedSettingsLoader>();
        ui.coinsSpawner = CoinBurstBuilder.Build(canvas.transform, CoinCounter.IconOf(coinLabels[^1]));
        ui.coinsText = coinLabels.ToArray();

        CaptionBuilder.Build();
        VoiceCaptionsBuilder.Build();
        SaveWarningBuilder.Build();
        PauseMenuBuilder.Build();
        ui.loadingFade = FadeBuilder.Build();
        return ui;
    }
}

using Outpost.Game.Audio;
using Outpost.Game.Shop;
using Outpost.Game.UI.Daily;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Runtime;

namespace Outpost.Game.UI.Hud;

/// <summary>The main menu's side buttons (rate, daily reward, settings, shop), each answering with the button sound.</summary>
internal sealed class MenuButtons
{
    public GameObject? SettingsWindow { get; init; }

    public DailyRewardWindow? DailyRewardWindow { get; init; }

    public static void PlayButtonSound() => AudioManagerMain.instance?.Play(SoundNames.Effects.Button);

    public static void OpenStorePage(string address)
    {
        PlayButtonSound();
        if (!Application.OpenURL(address))
            Log.Warning($"The store page '{address}' could not be opened.");
    }

    /// <summary>Opens the daily reward, which pays once a day.</summary>
    public void PressDailyReward()
    {
        PlayButtonSound();
        DailyRewardWindow?.Open();
    }

    public void OpenSettings()
    {
        PlayButtonSound();
        SettingsWindow?.SetActive(true);
    }

    /// <summary>The shop screen takes the main menu's place; closing it brings the menu back.</summary>
    public static void OpenShop(MenuScreens menus)
    {
        PlayButtonSound();
        menus.ShowMainMenu(false);
        ShopManager.instance?.OnOpenStoreButtonPressed();
    }
}

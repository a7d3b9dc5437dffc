using Outpost.Game.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Runtime;

namespace Outpost.Game.UI.Hud;

/// <summary>The main menu's side buttons (rate, daily reward, settings, shop), each answering with the button sound.</summary>
internal sealed class MenuButtons
{
    public GameObject? SettingsWindow { get; init; }

    public static void PlayButtonSound() => AudioManagerMain.instance?.Play(SoundNames.Effects.Button);

    public static void OpenStorePage(string address)
    {
        PlayButtonSound();
        if (!Application.OpenURL(address))
            Log.Warning($"The store page '{address}' could not be opened.");
    }

    /// <summary>The daily reward grants nothing; the button only answers with its sound.</summary>
    public static void PressDailyReward() => PlayButtonSound();

    public void OpenSettings()
    {
        PlayButtonSound();
        SettingsWindow?.SetActive(true);
    }

    // The shop screen is not in this build yet: the menu stays up so that the player is never stranded.
    public static void OpenShop()
    {
        PlayButtonSound();
        Log.Info("The shop is not available yet.");
    }
}

using Outpost.Game.Audio;
using Outpost.Platform.Runtime;

namespace Outpost.Game.Services;

/// <summary>Puts the saved settings into effect on the sound manager, the haptics switch, the window and the banner.</summary>
public static class SettingsSwitches
{
    /// <summary>Applies every saved setting; the window goes full screen only when asked, so a launch option is not undone.</summary>
    public static void ApplySaved(GameSettings settings)
    {
        ApplySound(settings.SoundOn);
        ApplyVibration(settings.VibrationOn, confirm: false);
        ApplyVolumes(settings);
        if (settings.Fullscreen)
            Screen.fullScreen = true;
    }

    public static void ApplySound(bool on)
    {
        var sound = AudioManagerMain.instance;
        if (on)
            sound?.EnableAudioLisner();
        else
            sound?.DisableAudioLisner();
    }

    /// <param name="confirm">Whether switching on confirms with a short pulse, as a press of the toggle does.</param>
    public static void ApplyVibration(bool on, bool confirm)
    {
        if (!on)
            Vibration.DisableVibrate();
        else if (confirm || !Vibration.canVibrate)
            Vibration.EnableVibrate();
    }

    public static void ApplyVolumes(GameSettings settings) =>
        AudioManagerMain.instance?.SetVolumes(settings.MusicVolume / (float)GameSettings.FullVolume, settings.EffectsVolume / (float)GameSettings.FullVolume);
}

using Outpost.Platform.Services;

namespace Outpost.Game.Services;

/// <summary>
/// The player's settings, kept in the preferences store: switches as 0 or 1, volumes as percentages.
/// Each change is saved at once. Values outside their range read as the nearest valid one.
/// </summary>
public sealed class GameSettings(IPreferences store)
{
    public const int FullVolume = 100;

    public bool SoundOn
    {
        get => Switch(ServiceSaveKeys.Sound, true);
        set => Save(ServiceSaveKeys.Sound, value ? 1 : 0);
    }

    public bool VibrationOn
    {
        get => Switch(ServiceSaveKeys.Vibration, true);
        set => Save(ServiceSaveKeys.Vibration, value ? 1 : 0);
    }

    /// <summary>Music volume, 0 to 100.</summary>
    public int MusicVolume
    {
        get => Volume(ServiceSaveKeys.MusicVolume);
        set => Save(ServiceSaveKeys.MusicVolume, Math.Clamp(value, 0, FullVolume));
    }

    /// <summary>Sound-effect volume, 0 to 100.</summary>
    public int EffectsVolume
    {
        get => Volume(ServiceSaveKeys.EffectsVolume);
        set => Save(ServiceSaveKeys.EffectsVolume, Math.Clamp(value, 0, FullVolume));
    }

    public bool Fullscreen
    {
        get => Switch(ServiceSaveKeys.Fullscreen, false);
        set => Save(ServiceSaveKeys.Fullscreen, value ? 1 : 0);
    }

    /// <summary>Whether the advert banner is shown at the bottom of the screen.</summary>
    public bool BannerOn
    {
        get => Switch(ServiceSaveKeys.Banner, true);
        set => Save(ServiceSaveKeys.Banner, value ? 1 : 0);
    }

    /// <summary>Whether spoken lines are captioned.</summary>
    public bool CaptionsOn
    {
        get => Switch(ServiceSaveKeys.Captions, true);
        set => Save(ServiceSaveKeys.Captions, value ? 1 : 0);
    }

    /// <summary>The settings of the current host.</summary>
    public static GameSettings Current => new(Platform.Runtime.Engine.Current.Services.Preferences);

    private bool Switch(string key, bool defaultOn) => store.HasKey(key) ? store.GetInt(key) != 0 : defaultOn;

    private int Volume(string key) => Math.Clamp(store.GetInt(key, FullVolume), 0, FullVolume);

    private void Save(string key, int value)
    {
        store.SetInt(key, value);
        store.Flush();
    }
}

namespace Outpost.Game.Services;

/// <summary>The preference keys of the settings, the daily reward and the come-back notification.</summary>
public static class ServiceSaveKeys
{
    public const string Sound = "settingSound";
    public const string Vibration = "settingVibration";
    public const string MusicVolume = "settingMusicVolume";
    public const string EffectsVolume = "settingEffectsVolume";
    public const string Fullscreen = "settingFullscreen";
    public const string Banner = "settingBanner";
    public const string Captions = "settingCaptions";

    /// <summary>The local calendar day (days since 1 January of year 1) of the last daily reward claimed.</summary>
    public const string DailyRewardDay = "dailyRewardDay";

    /// <summary>The id of the come-back notification scheduled by the previous start.</summary>
    public const string NotificationId = "comeBackNotificationId";
}

using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>The device services a host hands to the game.</summary>
public sealed record ServiceSet
{
    /// <summary>The fixed local time the recording set's clock starts at.</summary>
    public static readonly DateTime RecordingStartTime = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public required IPreferences Preferences { get; init; }

    public required IVibrator Vibrator { get; init; }

    public required IAnalytics Analytics { get; init; }

    public required INotifications Notifications { get; init; }

    public required IAddressOpener AddressOpener { get; init; }

    public required IAdService Ads { get; init; }

    public required ILogSink Log { get; init; }

    /// <summary>The wall clock the services use; game code that needs the device time reads it here.</summary>
    public required IClock Clock { get; init; }

    /// <summary>
    /// The desktop services, with their files in <paramref name="dataDir"/> (see <see cref="DataFolder"/>);
    /// <paramref name="preferences"/>, when given, stands in for the preferences file.
    /// </summary>
    public static ServiceSet CreateDesktop(string dataDir, ILogSink log, IPreferences? preferences = null)
    {
        ServiceJson.Prepare();
        return new ServiceSet
        {
            Preferences = preferences ?? new FilePreferences(Path.Combine(dataDir, DataFolder.PreferencesFileName), log, writeInBackground: true),
            Vibrator = new DesktopVibrator(log),
            Analytics = new FileAnalytics(Path.Combine(dataDir, DataFolder.AnalyticsFileName), log, writeInBackground: true),
            Notifications = new FileNotifications(Path.Combine(dataDir, DataFolder.NotificationsFileName), log),
            AddressOpener = new SystemAddressOpener(log),
            Ads = new HouseAdProvider(log),
            Log = log,
            Clock = SystemClock.Instance,
        };
    }

    /// <summary>Writes what the services still hold and releases them; call once, when the engine has stopped.</summary>
    public void Close()
    {
        if (Preferences is IDisposable preferences)
            preferences.Dispose();
        if (Analytics is IDisposable analytics)
            analytics.Dispose();
    }

    /// <summary>
    /// Recording doubles only, sharing <paramref name="log"/> (a new one when null) and a
    /// <see cref="ManualClock"/> that starts at <see cref="RecordingStartTime"/>.
    /// </summary>
    public static ServiceSet CreateRecording(RecordingLogSink? log = null)
    {
        log ??= new RecordingLogSink();
        var clock = new ManualClock(RecordingStartTime);
        return new ServiceSet
        {
            Preferences = new RecordingPreferences(),
            Vibrator = new RecordingVibrator(),
            Analytics = new RecordingAnalytics(),
            Notifications = new RecordingNotifications(clock, log),
            AddressOpener = new RecordingAddressOpener(),
            Ads = new RecordingAds(new HouseAdProvider(log)),
            Log = log,
            Clock = clock,
        };
    }
}

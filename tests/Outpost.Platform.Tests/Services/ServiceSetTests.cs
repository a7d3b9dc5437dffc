/*
 * Checks the two ready-made service bundles: the desktop one, which works on real files, and the
 * recording one, which consists of test doubles. Each is used briefly through its services to show
 * that they are wired to the given folder, log and clock.
 */
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class ServiceSetTests
{
    [Fact]
    public void The_desktop_set_keeps_its_files_in_the_data_folder()
    {
        using var folder = new TempFolder();
        var log = new RecordingLogSink();
        ServiceSet services = ServiceSet.CreateDesktop(folder.Path, log);

        services.Preferences.SetInt("coinSaveId", 5);
        services.Preferences.Flush();
        services.Analytics.SendProgressionEvent(ProgressionStatus.Start, "Game Launched");
        services.Notifications.RegisterChannel(new NotificationChannel("0", "n", "d", 3));
        services.Close();

        // The exact list also proves that no temp file stays behind after the services are used
        // and closed.
        Assert.Equal(["analytics.jsonl", "notifications.json", "prefs.json"], folder.FileNames());
        Assert.Same(log, services.Log);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void The_recording_set_is_made_of_doubles_that_share_the_given_log_and_a_fixed_clock()
    {
        var log = new RecordingLogSink();

        ServiceSet services = ServiceSet.CreateRecording(log);

        Assert.IsType<RecordingPreferences>(services.Preferences);
        Assert.IsType<RecordingVibrator>(services.Vibrator);
        Assert.IsType<RecordingAnalytics>(services.Analytics);
        Assert.IsType<RecordingNotifications>(services.Notifications);
        Assert.IsType<RecordingAddressOpener>(services.AddressOpener);
        Assert.IsType<RecordingAds>(services.Ads);
        Assert.Same(log, services.Log);
        Assert.Equal(ServiceSet.RecordingStartTime, services.Clock.Now);

        // The channel was never registered, so this send warns; finding the warning in this log
        // shows that the notifications double writes to the log passed in.
        services.Notifications.Send(new Notification { Title = "t", Text = "x", FireTime = services.Clock.Now, Channel = "missing" });
        Assert.Single(log.Warnings);
    }
}

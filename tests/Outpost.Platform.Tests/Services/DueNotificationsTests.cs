/*
 * Runs DueNotifications.Show against a notification file, a manual clock and a notifier whose
 * process launch is replaced by Run. Schedule writes entries with times relative to the clock,
 * Show delivers those that are due, and Reopen loads the same file afresh to see what was stored.
 * Started processes are only collected in a list, and printed text goes to a StringWriter, so both
 * ways of delivery can be checked without a desktop.
 */
using System.Diagnostics;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class DueNotificationsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLogSink log = new();
    private readonly ManualClock clock = new(ServiceSet.RecordingStartTime);
    private readonly List<ProcessStartInfo> started = [];
    private readonly StringWriter output = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Due_notifications_go_to_the_desktop_service_as_separate_arguments_without_a_shell_and_each_shows_once()
    {
        // "Come back" was due an hour ago and repeats every two days; "Later" is three hours off
        // and must stay unshown.
        var notifications = Schedule(("Come back", "-rf * && echo", -1.0, 2), ("Later", "not yet", 3.0, 0));
        var notifier = new DesktopNotifier(log, "/usr/bin/notify-send", Run(0));

        Assert.Equal(1, DueNotifications.Show(notifications, notifier, output, "Outpost"));
        // A fresh store is used, so the second count is 0 only if the first Show saved its change
        // to the file.
        Assert.Equal(0, DueNotifications.Show(Reopen(), notifier, output, "Outpost"));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("/usr/bin/notify-send", info.FileName);
        // The "--" ends the options, so a text starting with a dash is not taken for one, and "&&"
        // stays plain text as a single argument.
        Assert.Equal(["--app-name=Outpost", "--", "Come back", "-rf * && echo"], info.ArgumentList);
        Assert.Equal("", output.ToString());
        // The next time is counted from the old due time, not from when it was shown: one hour ago
        // plus two days is 47 hours ahead.
        Assert.Equal(clock.Now.AddDays(2).AddHours(-1), Reopen().Notifications.Single(n => n.Notification.Title == "Come back").Notification.FireTime);
    }

    /// <summary>
    /// Printing is the fallback both when no program was found and when it ran but returned a
    /// nonzero exit code.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Without_a_working_desktop_service_due_notifications_are_printed(bool programFound, int exitCode)
    {
        var notifications = Schedule(("Come back", "Soldiers wait", -0.5, 0));
        var notifier = new DesktopNotifier(log, programFound ? "/usr/bin/notify-send" : null, Run(exitCode));

        DueNotifications.Show(notifications, notifier, output, "Outpost");

        Assert.Equal("Outpost: Come back - Soldiers wait" + Environment.NewLine, output.ToString());
        // An entry that does not repeat leaves the file once shown, even when it was only printed.
        Assert.Empty(Reopen().Notifications);
    }

    [Fact]
    public void The_program_is_looked_for_in_absolute_folders_of_the_search_path_only()
    {
        var bin = Directory.CreateDirectory(folder.File("bin")).FullName;
        var program = Path.Combine(bin, "notify-send");
        File.WriteAllText(program, "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The relative folder comes first and must be passed over, not end the search.
        Assert.Equal(program, DesktopNotifier.FindOnPath("notify-send", "relative/bin" + Path.PathSeparator + bin));
        Assert.Null(DesktopNotifier.FindOnPath("notify-send", "relative/bin"));
        Assert.Null(DesktopNotifier.FindOnPath("notify-send", null));
    }

    private FileNotifications Schedule(params (string Title, string Text, double HoursFromNow, int RepeatDays)[] entries)
    {
        var notifications = Reopen();
        notifications.RegisterChannel(new NotificationChannel("0", "Lets Play", "Lets Play again", 3));
        // A repeat of 0 days gives a zero interval, which here means the notification fires once.
        foreach (var (title, text, hours, repeat) in entries)
            notifications.Send(new Notification { Title = title, Text = text, FireTime = clock.Now.AddHours(hours), RepeatInterval = TimeSpan.FromDays(repeat), Channel = "0" });
        return notifications;
    }

    private FileNotifications Reopen() => new(folder.File(DataFolder.NotificationsFileName), log, clock);

    /// <summary>
    /// Stands in for launching a process: it keeps the start info for the asserts and returns the
    /// chosen exit code.
    /// </summary>
    private Func<ProcessStartInfo, int?> Run(int exitCode) => info =>
    {
        started.Add(info);
        return exitCode;
    };
}

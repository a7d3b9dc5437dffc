/*
 * Checks what a launch leaves in the data folder for analytics and notifications, and how the
 * separate due command reads it. The first test runs whole headless games and inspects the files.
 * The second writes a notification itself, then runs the command three times through
 * RunDueCommand, which captures the printed text.
 */
using System.Text.Json;
using Outpost.CommandLine;
using Outpost.Platform.Services;

namespace Outpost.Tests.Launch;

public sealed class ServicesLaunchTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("outpost-services-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void A_headless_run_from_a_fresh_folder_reports_the_launch_and_schedules_one_invitation_which_the_next_run_replaces()
    {
        // Both runs share one folder, which tells appending from replacing: the analytics file
        // must grow to two lines, while the schedule must still hold a single invitation.
        for (var run = 0; run < 2; run++)
            Assert.Equal(0, GameLauncher.Run(new LaunchOptions { Headless = true, Frames = 10, DataDirectory = dataDir, Seed = 1 }));

        var launches = File.ReadAllLines(Path.Combine(dataDir, DataFolder.AnalyticsFileName));
        Assert.Equal(2, launches.Length);
        Assert.All(launches, line => Assert.Contains("\"name\":\"Game Launched\"", line, StringComparison.Ordinal));
        using var schedule = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, DataFolder.NotificationsFileName)));
        Assert.Equal(1, schedule.RootElement.GetProperty("notifications").GetArrayLength());
    }

    [Fact]
    public void The_due_command_prints_what_is_due_and_shows_nothing_while_the_game_runs()
    {
        var notifications = new FileNotifications(Path.Combine(dataDir, DataFolder.NotificationsFileName), new Platform.Diagnostics.RecordingLogSink());
        notifications.RegisterChannel(new NotificationChannel("0", "Lets Play", "Lets Play again", 3));
        // A fire time five minutes in the past makes the notification due at once, without
        // waiting.
        notifications.Send(new Notification { Title = "Come back", Text = "Hostages wait", FireTime = DateTime.Now.AddMinutes(-5), Channel = "0" });

        string whileRunning;
        // Holding the folder lock makes the command believe a game is running. The block releases
        // it before the next call.
        using (DataFolderLock.TryAcquire(dataDir, out _))
            whileRunning = RunDueCommand();
        // This call must still find the notification, so the refused one may not use it up.
        // Showing it does, which is why the call after this finds nothing due.
        var shown = RunDueCommand();
        var again = RunDueCommand();

        Assert.Contains("the game is running", whileRunning, StringComparison.Ordinal);
        Assert.Contains("Come back - Hostages wait", shown, StringComparison.Ordinal);
        Assert.Contains("no notification is due", again, StringComparison.Ordinal);
    }

    // Without a desktop notifier on the test machine's search path, notifications are printed.
    private string RunDueCommand()
    {
        var output = new StringWriter();
        var console = Console.Out;
        var path = Environment.GetEnvironmentVariable("PATH");
        Console.SetOut(output);
        Environment.SetEnvironmentVariable("PATH", "");
        try
        {
            Assert.Equal(0, GameLauncher.Run(new LaunchOptions { NotifyDue = true, DataDirectory = dataDir }));
        }
        finally
        {
            // Output and search path belong to the whole process, so both are restored even when
            // the exit code assertion fails. Otherwise later tests would inherit them.
            Console.SetOut(console);
            Environment.SetEnvironmentVariable("PATH", path);
        }
        return output.ToString();
    }
}

/*
 * Exercises the file-backed notification service through a temp folder, a recording log and a
 * clock that moves only when a test sets it. Most scenarios send through one instance, move the
 * clock or change an entry, then open another instance on the same path to see what was really
 * saved. A channel has to be registered before a send is accepted, and that registration is stored
 * with the notifications. The last test starts from damaged files instead and checks that the
 * service recovers with an empty store.
 */
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class FileNotificationsTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 3, 10, 9, 30, 0, DateTimeKind.Local);
    private static readonly NotificationChannel Channel = new("0", "Lets Play", "Lets Play again", 3);

    private readonly TempFolder folder = new();
    private readonly RecordingLogSink log = new();
    private readonly ManualClock clock = new(Start);

    private string StorePath => folder.File("notifications.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call builds a new service over the same path, log and clock, so a second call acts as a
    /// restart that knows only what the first instance saved.
    /// </summary>
    private FileNotifications Open() => new(StorePath, log, clock);

    /// <summary>
    /// Leaving out repeat gives TimeSpan.Zero, which makes a one-off; tests pass an interval when
    /// they need a repeating notification.
    /// </summary>
    private static Notification Due(DateTime fireTime, TimeSpan repeat = default) => new()
    {
        Title = "Come back",
        Text = "The outpost needs you",
        FireTime = fireTime,
        Channel = Channel.Id,
        RepeatInterval = repeat,
        SmallIcon = "icon_0",
        LargeIcon = "icon_00",
        IntentData = "{\"title\": \"Notification 1\", \"data\": \"200\"}",
        AutoCancel = true,
    };

    /// <summary>
    /// The fire time itself counts as delivered: one minute before it is still Scheduled, zero
    /// minutes after it is Delivered.
    /// </summary>
    [Theory]
    [InlineData(-60, NotificationStatus.Scheduled)]
    [InlineData(-1, NotificationStatus.Scheduled)]
    [InlineData(0, NotificationStatus.Delivered)]
    [InlineData(90, NotificationStatus.Delivered)]
    public void Status_follows_the_clock_relative_to_the_fire_time(int minutesAfterFireTime, NotificationStatus expected)
    {
        var notifications = Open();
        notifications.RegisterChannel(Channel);
        int id = notifications.Send(Due(Start.AddDays(1)));

        clock.Now = Start.AddDays(1).AddMinutes(minutesAfterFireTime);

        Assert.Equal(expected, notifications.GetStatus(id));
        // The fresh instance must agree, so the status has to follow from the stored fire time and
        // the clock, not from something held in memory.
        Assert.Equal(expected, Open().GetStatus(id));
    }

    [Fact]
    public void Unknown_and_cancelled_ids_are_unavailable()
    {
        var notifications = Open();
        notifications.RegisterChannel(Channel);
        int id = notifications.Send(Due(Start.AddHours(1)));

        notifications.Cancel(id);

        Assert.Equal(NotificationStatus.Unavailable, notifications.GetStatus(id));
        Assert.Equal(NotificationStatus.Unavailable, notifications.GetStatus(id + 1));
        Assert.Equal(NotificationStatus.Unavailable, Open().GetStatus(id));
    }

    [Fact]
    public void Channels_notifications_and_ids_survive_into_a_second_instance()
    {
        var first = Open();
        first.RegisterChannel(Channel);
        Notification sent = Due(Start.AddDays(1), TimeSpan.FromDays(2));
        int firstId = first.Send(sent);
        // Uses up the id after firstId and leaves just one live notification, which sets up the id
        // check at the end.
        first.Cancel(first.Send(sent));

        var second = Open();
        // No channel is registered on this instance, so the send is accepted only if the channel
        // was read back from the file.
        int nextId = second.Send(sent);

        Assert.Equal(Channel, Assert.Single(second.Channels));
        Assert.Equal(new ScheduledNotification(firstId, sent), second.Notifications[0]);
        // With ids 1 and 2 handed out and 2 cancelled, the next must be above 2. The counter
        // therefore has to be saved, not worked out from the notifications left.
        Assert.True(nextId > firstId + 1, "ids of cancelled notifications are not reused");
    }

    [Fact]
    public void A_notification_on_an_unregistered_channel_is_rejected_with_a_warning()
    {
        var notifications = Open();

        int id = notifications.Send(Due(Start.AddDays(1)));

        Assert.Equal(-1, id);
        Assert.Equal(NotificationStatus.Unavailable, notifications.GetStatus(id));
        Assert.True(log.Contains(LogLevel.Warning, "channel '0' is not registered"), log.ToString());
        // A rejected send must not create the store file either.
        Assert.False(File.Exists(StorePath));
    }

    [Fact]
    public void Clearing_the_tray_removes_delivered_one_offs_keeps_scheduled_ones_and_rearms_repeating_ones()
    {
        var notifications = Open();
        notifications.RegisterChannel(Channel);
        int deliveredOnce = notifications.Send(Due(Start.AddHours(1)));
        int deliveredRepeating = notifications.Send(Due(Start.AddHours(1), TimeSpan.FromDays(2)));
        int scheduled = notifications.Send(Due(Start.AddDays(3)));
        // Now 12 March 11:30: both 10 March 10:30 notifications are past due, while the one for 13
        // March 09:30 is still ahead.
        clock.Now = Start.AddDays(2).AddHours(2);

        notifications.CancelAllDisplayed();

        var reopened = Open();
        Assert.Equal(NotificationStatus.Unavailable, reopened.GetStatus(deliveredOnce));
        Assert.Equal(NotificationStatus.Scheduled, reopened.GetStatus(deliveredRepeating));
        Assert.Equal(NotificationStatus.Scheduled, reopened.GetStatus(scheduled));
        // Rearming steps by whole intervals until the time is in the future: 10 March 10:30 plus
        // two days is 12 March 10:30, an hour ago, so it lands on 14 March 10:30.
        Assert.Equal(Start.AddDays(4).AddHours(1), reopened.Notifications.Single(n => n.Id == deliveredRepeating).Notification.FireTime);
    }

    [Fact]
    public void Replacing_keeps_the_id_and_takes_the_new_contents()
    {
        var notifications = Open();
        notifications.RegisterChannel(Channel);
        int id = notifications.Send(Due(Start.AddMinutes(5)));
        Notification replacement = Due(Start.AddDays(1)) with { Title = "Again" };

        notifications.Replace(id, replacement);
        // An id that is not in the store adds nothing and only logs a warning.
        notifications.Replace(id + 50, replacement);

        Assert.Equal(new ScheduledNotification(id, replacement), Assert.Single(Open().Notifications));
        Assert.True(log.Contains(LogLevel.Warning, $"notification {id + 50}"), log.ToString());
    }

    /// <summary>
    /// In order: JSON cut off, a null channel list, a notification without most of its fields, and
    /// a well-formed file whose nextId equals an id in use and whose channel is not listed.
    /// </summary>
    [Theory]
    [InlineData("{\"nextId\": 2, \"channels\": [], \"notifications\": [")]
    [InlineData("{\"nextId\": 2, \"channels\": null, \"notifications\": []}")]
    [InlineData("{\"nextId\": 2, \"channels\": [], \"notifications\": [{\"id\": 1, \"notification\": {\"title\": \"t\"}}]}")]
    [InlineData("{\"nextId\": 1, \"channels\": [], \"notifications\": [{\"id\": 1, \"notification\": {\"title\": \"t\", \"text\": \"x\", \"fireTime\": \"2025-03-11T09:30:00\", \"channel\": \"0\"}}]}")]
    public void A_corrupt_file_is_kept_aside_with_a_warning_and_the_service_starts_empty(string contents)
    {
        File.WriteAllText(StorePath, contents);

        var notifications = Open();

        Assert.Empty(notifications.Notifications);
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "notifications.json.corrupt-*"));
        Assert.Contains(aside, Assert.Single(log.Warnings).Message, StringComparison.Ordinal);
        notifications.RegisterChannel(Channel);
        // Id 1 shows that the counter started afresh and the nextId of 2 in some of the files was
        // not carried over.
        Assert.Equal(1, notifications.Send(Due(Start.AddDays(1))));
    }
}

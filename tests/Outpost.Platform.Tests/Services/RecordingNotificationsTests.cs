/*
 * Checks the in-memory notification double, which behaves like a scheduler and also logs each call
 * with its arguments and result. The tests run the status, clear and replace sequence a caller
 * would use, then compare the call list. The clock stands still, so notifications built at
 * different moments are equal.
 */
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class RecordingNotificationsTests
{
    private static readonly NotificationChannel Channel = new("0", "Lets Play", "Lets Play again", 3);

    private readonly ManualClock clock = new(ServiceSet.RecordingStartTime);

    /// <summary>
    /// Built anew on each use; the expected list below relies on these comparing equal by value.
    /// </summary>
    private Notification NextDay() => new() { Title = "t", Text = "x", FireTime = clock.Now.AddDays(1), Channel = "0", RepeatInterval = TimeSpan.FromDays(2) };

    [Fact]
    public void Every_call_is_recorded_in_order_and_a_scheduled_one_can_be_replaced_after_clearing_the_tray()
    {
        var notifications = new RecordingNotifications(clock);

        notifications.RegisterChannel(Channel);
        int id = notifications.Send(NextDay());
        if (notifications.GetStatus(id) == NotificationStatus.Scheduled)
        {
            // Clears only delivered notifications, so the scheduled id is still there for Replace
            // to find.
            notifications.CancelAllDisplayed();
            notifications.Replace(id, NextDay());
        }

        // Status queries are recorded too, along with the answer they gave, so an extra GetStatus
        // call in this test would change the list.
        Assert.Equal(
            [
                new NotificationCall(NotificationOperation.RegisterChannel, Channel: Channel),
                new NotificationCall(NotificationOperation.Send, id, NextDay()),
                new NotificationCall(NotificationOperation.GetStatus, id, Status: NotificationStatus.Scheduled),
                new NotificationCall(NotificationOperation.CancelAllDisplayed),
                new NotificationCall(NotificationOperation.Replace, id, NextDay()),
            ],
            notifications.Calls);
        ScheduledNotification left = Assert.Single(notifications.Notifications);
        Assert.Equal(clock.Now.AddDays(1), left.Notification.FireTime);
    }

    [Theory]
    [InlineData(NotificationStatus.Undetermined)]
    [InlineData(NotificationStatus.Delivered)]
    [InlineData(NotificationStatus.Unavailable)]
    public void A_forced_status_answers_every_query(NotificationStatus forced)
    {
        var notifications = new RecordingNotifications(clock) { ForcedStatus = forced };
        notifications.RegisterChannel(Channel);

        // The notification is due tomorrow and would otherwise be Scheduled, so the answer can
        // come only from ForcedStatus.
        Assert.Equal(forced, notifications.GetStatus(notifications.Send(NextDay())));
        Assert.Equal(forced, notifications.Calls[^1].Status);
    }
}

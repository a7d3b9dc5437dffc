/*
 * Checks how the notification scheduler plans its one invitation, by reading the calls and held
 * notifications of a recording service. Start registers a scene through Build and steps two
 * frames, in which the scheduler does its work. A test that needs a particular status answer must
 * force it before Start, because the question is asked during those frames. The saved notification
 * id is what links one game run to the next.
 */
using Outpost.Game.Services;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Services;

public sealed class AndroidNotificationsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private RecordingNotifications Notifications => (RecordingNotifications)host.Services.Notifications;

    private ManualClock Clock => (ManualClock)host.Services.Clock;

    [Fact]
    public void A_start_schedules_one_notification_for_the_same_hour_tomorrow_repeating_every_two_days()
    {
        Start(["Come back"], ["The outpost needs you"]);

        var held = Assert.Single(Notifications.Notifications).Notification;
        Assert.Equal(Clock.Now.AddDays(1), held.FireTime);
        Assert.Equal(TimeSpan.FromDays(2), held.RepeatInterval);
        Assert.Equal("Come back", held.Title);
        Assert.Equal("The outpost needs you", held.Text);
        Assert.Equal("icon_0", held.SmallIcon);
        Assert.Equal("icon_00", held.LargeIcon);
        Assert.Equal("{\"title\": \"Notification 1\", \"data\": \"200\"}", held.IntentData);
        Assert.True(held.AutoCancel);
        Assert.Equal(new NotificationChannel("0", "Lets Play", "Lets Play again", 3), Assert.Single(Notifications.Channels));
        // The order matters: the channel is registered before the send that names it, and the
        // status is asked only after the send. With no forced answer, the run ends by clearing
        // what is displayed and replacing the notification, so one is still held.
        Assert.Equal(
            [NotificationOperation.RegisterChannel, NotificationOperation.Send, NotificationOperation.GetStatus, NotificationOperation.CancelAllDisplayed, NotificationOperation.Replace],
            Notifications.Calls.Select(c => c.Operation));
    }

    /// <summary>
    /// Each row gives the forced status, the calls that follow the status question, and how many
    /// notifications remain. Undetermined sends again, so 2 are held; Delivered cancels the one
    /// just sent, leaving 0; Unavailable does nothing more, leaving 1.
    /// </summary>
    public static TheoryData<NotificationStatus, NotificationOperation[], int> Answers => new()
    {
        { NotificationStatus.Undetermined, [NotificationOperation.Send], 2 },
        { NotificationStatus.Delivered, [NotificationOperation.Cancel], 0 },
        { NotificationStatus.Unavailable, [], 1 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_status_answer_decides_what_follows_the_send(NotificationStatus answer, NotificationOperation[] after, int held)
    {
        Notifications.ForcedStatus = answer;

        Start(["t"], ["x"]);

        // Skips the register, send and status calls that come before the decision.
        Assert.Equal(after, Notifications.Calls.Select(c => c.Operation).Skip(3));
        Assert.Equal(held, Notifications.Notifications.Count);
    }

    [Fact]
    public void The_next_start_clears_the_previous_invitation_so_one_stays_scheduled()
    {
        var saved = host.Services.Preferences;
        Start(["t"], ["x"]);
        var first = Notifications.Notifications[0].Id;
        // The host is disposed here and again when the test ends, so a second Dispose has to be
        // harmless.
        host.Dispose();

        using var next = new HeadlessHost();
        var keys = (RecordingPreferences)next.Services.Preferences;
        // The new host starts with its own store and notification service, so the earlier run is
        // rebuilt by hand: the saved id is copied over and an old notification is sent. The check
        // on the id below proves that the two match before the scheduler starts.
        keys.SetInt(ServiceSaveKeys.NotificationId, saved.GetInt(ServiceSaveKeys.NotificationId));
        var notifications = (RecordingNotifications)next.Services.Notifications;
        notifications.RegisterChannel(AndroidNotifications.Channel);
        notifications.Send(new Notification { Title = "old", Text = "old", FireTime = next.Services.Clock.Now.AddHours(5), Channel = "0" });
        Assert.Equal(first, notifications.Notifications[0].Id);

        next.AddScene("game", () => Build(["t"], ["x"]));
        next.Step(2);

        Assert.Equal("t", Assert.Single(notifications.Notifications).Notification.Title);
    }

    [Fact]
    public void Empty_lists_fall_back_to_a_plain_invitation_with_a_warning()
    {
        Start([], []);

        Assert.Equal("Outpost", Notifications.Notifications[0].Notification.Title);
        Assert.Equal(2, host.Log.Warnings.Count);
    }

    [Fact]
    public void The_scheduler_is_kept_across_loads_and_acts_only_on_its_first_frame()
    {
        Start(["t"], ["x"]);
        Platform.Runtime.SceneManager.LoadScene(0);
        host.Step(2);

        Assert.Single(Notifications.Notifications);
        Assert.Single(EngineObject.FindObjectsOfType<AndroidNotifications>());
    }

    private void Start(string[] titles, string[] texts)
    {
        host.AddScene("game", () => Build(titles, texts));
        host.Step(2);
    }

    private static void Build(string[] titles, string[] texts)
    {
        // The lists are assigned after AddComponent returns, so the scheduler can read them only
        // from its first frame on, not while it is being added.
        var scheduler = new GameObject("Notifications").AddComponent<AndroidNotifications>();
        scheduler.titleVariations = titles;
        scheduler.textVariations = texts;
    }
}

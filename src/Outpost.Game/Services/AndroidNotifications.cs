using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Runtime;
using Outpost.Platform.Services;

namespace Outpost.Game.Services;

/// <summary>
/// Invites the player back: each start of the game schedules one notification for the same hour the
/// next day, repeating every <see cref="repeatDays"/> days, with a title and a text picked from the lists,
/// and clears old ones: the tray, and the notification the previous start scheduled.
/// </summary>
public class AndroidNotifications : Behaviour
{
    public const string ChannelId = "0";
    public const string IntentData = "{\"title\": \"Notification 1\", \"data\": \"200\"}";
    public static readonly NotificationChannel Channel = new(ChannelId, "Lets Play", "Lets Play again", 3);

    public static AndroidNotifications? instance;

    public int repeatDays = 2;
    internal string[] titleVariations = [];
    internal string[] textVariations = [];

    /// <summary>The notification for a start at <paramref name="now"/>.</summary>
    public Notification BuildNotification(DateTime now) => new()
    {
        Title = Pick(titleVariations, "Outpost"),
        Text = Pick(textVariations, "Come back and play!"),
        FireTime = now.AddDays(1),
        RepeatInterval = new TimeSpan(Math.Max(0, repeatDays), 0, 0, 0),
        SmallIcon = "icon_0",
        LargeIcon = "icon_00",
        IntentData = IntentData,
        AutoCancel = true,
        Channel = ChannelId,
    };

    protected override void Awake() => KeptManager.Register(ref instance, this);

    protected override void Start()
    {
        if (instance != this)
            return;
        var services = Engine.Current.Services;
        var notifications = services.Notifications;
        notifications.RegisterChannel(Channel);
        CancelPreviousStart(notifications, services.Preferences);

        var notification = BuildNotification(services.Clock.Now);
        var id = notifications.Send(notification);
        switch (notifications.GetStatus(id))
        {
            case NotificationStatus.Undetermined:
                id = notifications.Send(notification);
                break;
            case NotificationStatus.Delivered:
                notifications.Cancel(id);
                break;
            case NotificationStatus.Scheduled:
                notifications.CancelAllDisplayed();
                notifications.Replace(id, notification);
                break;
        }
        Remember(services.Preferences, id);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    // Without this every start would add one more invitation, and a player would get several a day.
    private static void CancelPreviousStart(INotifications notifications, IPreferences preferences)
    {
        if (preferences.GetInt(ServiceSaveKeys.NotificationId) is var previous and > 0)
            notifications.Cancel(previous);
    }

    private static void Remember(IPreferences preferences, int id)
    {
        preferences.SetInt(ServiceSaveKeys.NotificationId, Math.Max(id, 0));
        preferences.Flush();
    }

    private static string Pick(string[] variations, string fallback)
    {
        if (variations.Length == 0)
        {
            Log.Warning($"AndroidNotifications has no texts to choose from; using \"{fallback}\".");
            return fallback;
        }
        return variations[Random.Range(0, variations.Length)];
    }
}

using System.Globalization;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Runtime;
using Outpost.Platform.Services;

namespace Outpost.Game.Services;

/// <summary>
/// The game's link to the analytics service: it starts the service and reports "Game Launched" once per
/// start of the game, and reports the levels' progression (started, completed, failed) by name.
/// </summary>
public class AnalyticsManager : Behaviour
{
    public const string GameLaunchedEvent = "Game Launched";

    public static AnalyticsManager? instance;

    // The manager is built with every level; the launch is reported by the first one only.
    private static Engine? launchReportedIn;

    /// <summary>The progression name of a level: "Level 7".</summary>
    public static string LevelEventName(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture);

    public void ReportEventStart(string eventName) => Send(ProgressionStatus.Start, eventName);

    public void ReportEventComplete(string eventName) => Send(ProgressionStatus.Complete, eventName);

    public void ReportEventFail(string eventName) => Send(ProgressionStatus.Fail, eventName);

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Log.Warning("AnalyticsManager exists twice; the first one keeps reporting.");
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        var engine = Engine.Current;
        if (launchReportedIn == engine)
            return;
        launchReportedIn = engine;
        engine.AddStaticReset(static () => launchReportedIn = null);
        engine.Services.Analytics.Initialize();
        Send(ProgressionStatus.Start, GameLaunchedEvent);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private static void Send(ProgressionStatus status, string name) => Engine.Current.Services.Analytics.SendProgressionEvent(status, name);
}

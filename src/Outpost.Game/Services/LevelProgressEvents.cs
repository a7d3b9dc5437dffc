/*
 * Routes the start, completion and failure of a level through one shared guard to the analytics
 * manager, so callers need no null checks.
 */
using Outpost.Game.Flow;

namespace Outpost.Game.Services;

/// <summary>Reports the current level's progression ("Level 7" started, completed or failed) to analytics.</summary>
public static class LevelProgressEvents
{
    public static void Started() => Report(static (analytics, name) => analytics.ReportEventStart(name));

    public static void Completed() => Report(static (analytics, name) => analytics.ReportEventComplete(name));

    public static void Failed() => Report(static (analytics, name) => analytics.ReportEventFail(name));

    private static void Report(Action<AnalyticsManager, string> send)
    {
        // Without both managers the report is dropped, not queued; currentLevel is read now, so
        // call before it changes.
        if (AnalyticsManager.instance is { } analytics && GameManager.instance is { } game)
            send(analytics, AnalyticsManager.LevelEventName(game.currentLevel));
    }
}

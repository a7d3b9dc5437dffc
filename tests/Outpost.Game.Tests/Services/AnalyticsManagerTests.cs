/*
 * Steps a headless game through its first frames and checks what the analytics manager sends to
 * the recording service. Each test registers a scene whose builder creates the manager, so nothing
 * is reported until the host is stepped. The results are then read back from the recorder that the
 * host supplies, as an initialise count and an ordered list of events.
 */
using Outpost.Game.Services;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Runtime;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Services;

public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private RecordingAnalytics Analytics => (RecordingAnalytics)host.Services.Analytics;

    [Fact]
    public void The_first_frame_starts_the_service_and_reports_the_launch_once_per_game_however_often_the_scene_loads()
    {
        host.AddScene("game", () => new GameObject("Analytics").AddComponent<AnalyticsManager>());
        host.Step(2);
        // Loading scene 0 again must add neither a second initialise nor a second launch event, so
        // both have to be tied to the game and not to the scene.
        SceneManager.LoadScene(0);
        host.Step(2);

        Assert.Equal(1, Analytics.InitializeCount);
        Assert.Equal([new AnalyticsEvent(ProgressionStatus.Start, "Game Launched")], Analytics.Events);
    }

    [Fact]
    public void Progressions_are_reported_by_name_and_status_and_a_second_manager_only_warns()
    {
        host.AddScene("game", () =>
        {
            new GameObject("Analytics").AddComponent<AnalyticsManager>();
            new GameObject("Analytics again").AddComponent<AnalyticsManager>();
        });
        host.Step(2);
        var analytics = AnalyticsManager.instance!;

        analytics.ReportEventStart(AnalyticsManager.LevelEventName(3));
        analytics.ReportEventComplete("Level 3");
        analytics.ReportEventFail("Level 4");

        Assert.Equal(
            [
                new AnalyticsEvent(ProgressionStatus.Start, "Game Launched"),
                new AnalyticsEvent(ProgressionStatus.Start, "Level 3"),
                new AnalyticsEvent(ProgressionStatus.Complete, "Level 3"),
                new AnalyticsEvent(ProgressionStatus.Fail, "Level 4"),
            ],
            Analytics.Events);
        // The single warning comes from the second manager, and the name shows that the first one
        // kept the instance.
        Assert.Single(host.Log.Warnings);
        Assert.Equal("Analytics", analytics.name);
    }
}

using System.Text.Json;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

public sealed class FileAnalyticsTests
{
    [Fact]
    public void Each_event_is_appended_as_one_json_line_with_utc_time_status_and_name()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(ServiceSet.RecordingStartTime);
        string path = folder.File("analytics.jsonl");

        new FileAnalytics(path, new RecordingLogSink(), clock).SendProgressionEvent(ProgressionStatus.Start, "Game Launched");
        clock.Advance(TimeSpan.FromMinutes(3));
        new FileAnalytics(path, new RecordingLogSink(), clock).SendProgressionEvent(ProgressionStatus.Fail, "Level \"2\"");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using JsonDocument last = JsonDocument.Parse(lines[1]);
        Assert.Equal(clock.UtcNow, last.RootElement.GetProperty("timestamp").GetDateTime());
        Assert.Equal(DateTimeKind.Utc, last.RootElement.GetProperty("timestamp").GetDateTime().Kind);
        Assert.Equal("fail", last.RootElement.GetProperty("status").GetString());
        Assert.Equal("Level \"2\"", last.RootElement.GetProperty("name").GetString());
        Assert.StartsWith("{\"timestamp\":", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_append_logs_an_error_and_play_goes_on()
    {
        using var folder = new TempFolder();
        var log = new RecordingLogSink();
        var analytics = new FileAnalytics(Path.Combine(folder.Path, "missing", "analytics.jsonl"), log);

        analytics.SendProgressionEvent(ProgressionStatus.Complete, "Stage");

        Assert.True(log.Contains(LogLevel.Error, "'Stage'"), log.ToString());
    }
}

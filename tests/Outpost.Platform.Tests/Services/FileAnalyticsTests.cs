/*
 * Checks the JSON lines that FileAnalytics appends, its move to a second file at a size limit, and
 * its handling of failed writes, both direct and in the background. The tests send progression
 * events and then read the file or the recorded log. With background writing, WaitForWrites or
 * Dispose must come before those reads, as the append may still be under way when the send
 * returns.
 */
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
        // A second instance on the same path shows that opening adds to the file instead of
        // replacing it.
        new FileAnalytics(path, new RecordingLogSink(), clock).SendProgressionEvent(ProgressionStatus.Fail, "Level \"2\"");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using JsonDocument last = JsonDocument.Parse(lines[1]);
        Assert.Equal(clock.UtcNow, last.RootElement.GetProperty("timestamp").GetDateTime());
        Assert.Equal(DateTimeKind.Utc, last.RootElement.GetProperty("timestamp").GetDateTime().Kind);
        Assert.Equal("fail", last.RootElement.GetProperty("status").GetString());
        // The quotes in the name must be escaped in the line to come back unchanged from the
        // parser.
        Assert.Equal("Level \"2\"", last.RootElement.GetProperty("name").GetString());
        Assert.StartsWith("{\"timestamp\":", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_append_logs_an_error_and_play_goes_on()
    {
        using var folder = new TempFolder();
        var log = new RecordingLogSink();
        // The "missing" folder is never created, so the append has nowhere to write.
        var analytics = new FileAnalytics(Path.Combine(folder.Path, "missing", "analytics.jsonl"), log);

        analytics.SendProgressionEvent(ProgressionStatus.Complete, "Stage");

        Assert.True(log.Contains(LogLevel.Error, "'Stage'"), log.ToString());
    }

    [Fact]
    public void Past_the_size_limit_the_file_moves_aside_and_a_new_one_begins()
    {
        using var folder = new TempFolder();
        string path = folder.File("analytics.jsonl");
        var analytics = new FileAnalytics(path, new RecordingLogSink(), new ManualClock(ServiceSet.RecordingStartTime), maxBytes: 200);

        for (int i = 0; i < 5; i++)
            analytics.SendProgressionEvent(ProgressionStatus.Start, "Level " + i);

        // A line takes roughly 70 bytes, so at most two fit within 200 and five events need a
        // third file's worth. With only two names left, the later move must have replaced the file
        // moved aside first.
        Assert.Equal(["analytics.1.jsonl", "analytics.jsonl"], folder.FileNames());
        Assert.True(new FileInfo(path).Length <= 200);
        Assert.True(new FileInfo(analytics.RotatedPath).Length <= 200);
        // The newest event must be in the current file, not in the one moved aside.
        Assert.EndsWith("\"Level 4\"}", File.ReadAllLines(path)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Background_appends_keep_their_order_and_dispose_waits_for_them()
    {
        using var folder = new TempFolder();
        string path = folder.File("analytics.jsonl");
        var analytics = new FileAnalytics(path, new RecordingLogSink(), writeInBackground: true);

        for (int i = 0; i < 100; i++)
            analytics.SendProgressionEvent(ProgressionStatus.Complete, "Level " + i);
        analytics.Dispose();

        string[] lines = File.ReadAllLines(path);
        // The count shows that none of the 100 queued lines was lost at Dispose, and the last line
        // shows that the newest was written last.
        Assert.Equal(100, lines.Length);
        Assert.Contains("\"Level 99\"", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_background_append_is_reported_on_the_calling_thread()
    {
        using var folder = new TempFolder();
        var log = new RecordingLogSink();
        var analytics = new FileAnalytics(Path.Combine(folder.Path, "missing", "analytics.jsonl"), log, writeInBackground: true);

        analytics.SendProgressionEvent(ProgressionStatus.Fail, "Level 2");
        // The log is read only after this wait, and before Dispose, so the report may not depend
        // on closing the store.
        analytics.WaitForWrites();

        Assert.True(log.Contains(LogLevel.Error, "'Level 2'"), log.ToString());
        analytics.Dispose();
    }
}

/*
 * Checks the in-memory log sink by itself, under parallel writes, and as the log of a headless
 * host. The host test also sets a second sink to forward to, which shows that the host's own
 * filter does not hold back forwarded lines.
 */
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;

namespace Outpost.Platform.Tests.Diagnostics;

public sealed class RecordingLogSinkTests
{
    [Fact]
    public void Lines_are_found_by_level_and_text()
    {
        var log = new RecordingLogSink();

        // An info line with "error" in its text: Errors must go by level, not by wording.
        log.Write(LogLevel.Info, "GameManager singletone error");
        log.Write(LogLevel.Error, "save failed");

        Assert.True(log.Contains(LogLevel.Info, "singletone"));
        Assert.False(log.Contains(LogLevel.Warning, "singletone"));
        Assert.Equal([new LogEntry(LogLevel.Error, "save failed")], log.Errors);
        Assert.Empty(log.Warnings);
        Assert.Equal("[info] GameManager singletone error\n[error] save failed\n", log.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Writes_from_many_threads_are_all_kept()
    {
        var log = new RecordingLogSink();

        // The remainder spreads the lines evenly over the level values 0 to 3, so 2000 / 4 = 500
        // of them are errors.
        Parallel.For(0, 2000, i => log.Write((LogLevel)(i % 4), "line"));

        Assert.Equal(2000, log.Entries.Count);
        Assert.Equal(500, log.Errors.Count);
    }

    [Fact]
    public void The_headless_host_keeps_lines_from_info_up_and_still_forwards_debug_lines()
    {
        var forwarded = new RecordingLogSink();
        using var host = new HeadlessHost(new HeadlessHostOptions { ForwardLog = forwarded });
        host.Engine.AddScene(new("test", () => { }));
        host.Step();

        Log.Debug("Vibrate 30 ms");
        Log.Info("stage loaded");

        // The exact list also requires that loading and stepping the scene logged nothing at info
        // or above.
        Assert.Equal([new LogEntry(LogLevel.Info, "stage loaded")], host.Log.Entries);
        Assert.True(forwarded.Contains(LogLevel.Debug, "Vibrate 30 ms"));
    }
}

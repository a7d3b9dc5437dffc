using System.Text;
using System.Text.Json;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>
/// Appends each progression event as one JSON line (<c>{"timestamp":…,"status":"start","name":…}</c>, UTC)
/// to a file. When the next line would take the file past <see cref="MaxBytes"/>, the file is moved to
/// <see cref="RotatedPath"/> (replacing the one there) and a new file begins. A failed write logs an
/// error and loses only that event.
/// </summary>
/// <remarks>On the desktop the appends run on a background thread, so that an event never holds up a frame.</remarks>
public sealed class FileAnalytics : IAnalytics, IDisposable
{
    /// <summary>The default size limit: years of a player's events.</summary>
    public const long DefaultMaxBytes = 512 * 1024;

    private readonly ILogSink log;
    private readonly IClock clock;
    private readonly BackgroundWriter<PendingLine>? appender;

    public FileAnalytics(string path, ILogSink log, IClock? clock = null, long maxBytes = DefaultMaxBytes, bool writeInBackground = false)
    {
        Path = System.IO.Path.GetFullPath(path);
        RotatedPath = System.IO.Path.ChangeExtension(Path, ".1" + System.IO.Path.GetExtension(Path));
        MaxBytes = Math.Max(1, maxBytes);
        this.log = log;
        this.clock = clock ?? SystemClock.Instance;
        if (writeInBackground)
            appender = new BackgroundWriter<PendingLine>(Append, "analytics writer", latestOnly: false);
    }

    /// <summary>The full path of the file.</summary>
    public string Path { get; }

    /// <summary>Where the previous file goes when the file reaches its size limit.</summary>
    public string RotatedPath { get; }

    public long MaxBytes { get; }

    /// <inheritdoc/>
    public void Initialize() => log.Write(LogLevel.Info, $"Analytics events are appended to {Path}");

    /// <inheritdoc/>
    public void SendProgressionEvent(ProgressionStatus status, string name)
    {
        var line = new PendingLine(name, JsonSerializer.Serialize(new AnalyticsLine(clock.UtcNow, status, name), ServiceJson.Line) + "\n");
        if (appender is not null)
        {
            appender.Submit(line);
            return;
        }
        try
        {
            Append(line);
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            Fail(name, e.Message);
        }
    }

    /// <summary>Blocks until every event so far is on disk, then reports any failure.</summary>
    public void WaitForWrites()
    {
        appender?.WaitUntilIdle();
        ReportFailures();
    }

    /// <summary>Reports the failures of background appends on the calling (main) thread.</summary>
    public void ReportFailures()
    {
        while (appender is not null && appender.TryTakeFailure(out var failure))
            Fail(failure.Item.Name, failure.Reason);
    }

    /// <summary>Writes what is pending and stops the background thread.</summary>
    public void Dispose()
    {
        appender?.Dispose();
        ReportFailures();
    }

    private void Append(PendingLine pending)
    {
        string line = pending.Json;
        if (DataFile.RefusalToAppend(Path) is { } refusal)
            CorruptFile.SetAside(Path, "analytics", refusal, log, clock.UtcNow);
        var info = new FileInfo(Path);
        if (info.Exists && info.Length + Encoding.UTF8.GetByteCount(line) > MaxBytes)
            File.Move(Path, RotatedPath, overwrite: true);
        // Opened per event: events are rare, and nothing stays open if the game is killed.
        File.AppendAllText(Path, line);
    }

    private void Fail(string name, string reason) => log.Write(LogLevel.Error, $"Could not append the analytics event '{name}' to {Path}: {reason}");

    private readonly record struct PendingLine(string Name, string Json);
}

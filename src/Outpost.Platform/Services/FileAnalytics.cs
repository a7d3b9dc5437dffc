using System.Text.Json;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>
/// Appends each progression event as one JSON line (<c>{"timestamp":…,"status":"start","name":…}</c>, UTC)
/// to a file. A failed write logs an error and loses only that event.
/// </summary>
public sealed class FileAnalytics : IAnalytics
{
    private readonly ILogSink log;
    private readonly IClock clock;

    public FileAnalytics(string path, ILogSink log, IClock? clock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        this.clock = clock ?? SystemClock.Instance;
    }

    /// <summary>The full path of the file.</summary>
    public string Path { get; }

    /// <inheritdoc/>
    public void Initialize() => log.Write(LogLevel.Info, $"Analytics events are appended to {Path}");

    /// <inheritdoc/>
    public void SendProgressionEvent(ProgressionStatus status, string name)
    {
        string line = JsonSerializer.Serialize(new AnalyticsLine(clock.UtcNow, status, name), ServiceJson.Line) + "\n";
        if (DataFile.RefusalToAppend(Path) is { } refusal)
            CorruptFile.SetAside(Path, "analytics", refusal, log, clock.UtcNow);
        try
        {
            // Opened per event: events are rare, and nothing stays open if the game is killed.
            File.AppendAllText(Path, line);
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            log.Write(LogLevel.Error, $"Could not append the analytics event '{name}' to {Path}: {e.Message}");
        }
    }
}

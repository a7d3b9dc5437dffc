using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>
/// Preferences kept in one JSON file (an object of key → integer, keys sorted), read once at construction
/// and replaced atomically on <see cref="Flush"/>: every value set before a flush reaches the disk
/// together, so a change that spans several keys is saved whole or not at all. An unreadable file is set
/// aside with a warning and the store starts empty. A failed write is an error line, is kept as
/// <see cref="SaveProblem"/>, and the values stay in memory for the next flush.
/// </summary>
/// <remarks>
/// On the desktop the writes run on a background writer (a disk flush can take milliseconds); the
/// writer keeps their order, coalesces, and is drained by <see cref="Dispose"/>.
/// </remarks>
public sealed class FilePreferences : IPreferences, IDisposable
{
    private readonly Dictionary<string, int> values;
    private readonly DurableJsonFile<IReadOnlyDictionary<string, int>> file;
    private readonly ILogSink log;
    private readonly BackgroundWriter<byte[]>? writer;
    private bool dirty;

    /// <summary>Loads the store from <paramref name="path"/>; a missing file is an empty store.</summary>
    /// <param name="writeInBackground">Whether flushes return at once and write on a thread of their own.</param>
    public FilePreferences(string path, ILogSink log, bool writeInBackground = false)
        : this(path, log, SystemClock.Instance, writeInBackground)
    {
    }

    internal FilePreferences(string path, ILogSink log, IClock clock, bool writeInBackground = false)
    {
        this.log = log;
        file = new DurableJsonFile<IReadOnlyDictionary<string, int>>(path, "preferences", log, clock);
        IReadOnlyDictionary<string, int>? saved = file.Load();
        values = saved is null ? new Dictionary<string, int>(StringComparer.Ordinal) : new Dictionary<string, int>(saved, StringComparer.Ordinal);
        if (writeInBackground)
            writer = new BackgroundWriter<byte[]>(file.Write, "preferences writer", latestOnly: true);
    }

    /// <summary>The full path of the file.</summary>
    public string Path => file.Path;

    /// <inheritdoc/>
    public string? SaveProblem { get; private set; }

    /// <inheritdoc/>
    public IReadOnlyDictionary<string, int> Values => values;

    /// <summary>Runs between the durable temp write and the rename, so a test can cut a flush short there.</summary>
    internal Action? BeforeReplace
    {
        get => file.BeforeReplace;
        set => file.BeforeReplace = value;
    }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int value) ? value : defaultValue;

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        dirty = true;
    }

    /// <inheritdoc/>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => dirty |= values.Remove(key);

    /// <inheritdoc/>
    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Writes the values if they changed since the last successful write.</summary>
    public void Flush()
    {
        ReportFailures();
        if (!dirty)
            return;
        byte[] snapshot = DurableJsonFile<IReadOnlyDictionary<string, int>>.Serialize(new SortedDictionary<string, int>(values, StringComparer.Ordinal));
        dirty = false;
        if (writer is not null)
        {
            writer.Submit(snapshot);
            return;
        }
        try
        {
            file.Write(snapshot);
            SaveProblem = null;
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            Fail(e.Message);
        }
    }

    /// <summary>Blocks until every flush so far has reached the disk, then reports any failure.</summary>
    public void WaitForWrites()
    {
        writer?.WaitUntilIdle();
        ReportFailures();
    }

    /// <summary>
    /// Reports, on the calling (main) thread, the failures of background writes since the last call; the
    /// host calls it once a frame.
    /// </summary>
    public void ReportFailures()
    {
        while (writer is not null && writer.TryTakeFailure(out var failure))
            Fail(failure.Reason);
    }

    /// <summary>Writes what is still pending and stops the background writer.</summary>
    public void Dispose()
    {
        Flush();
        writer?.Dispose();
        ReportFailures();
    }

    private void Fail(string reason)
    {
        dirty = true;
        SaveProblem = reason;
        ServiceErrors.Report(log, file.FailureMessage(reason));
    }
}

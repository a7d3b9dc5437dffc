using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>
/// Preferences kept in one JSON file (an object of key → integer, keys sorted), read once at construction
/// and replaced atomically on <see cref="Flush"/>. An unreadable file is set aside with a warning and the
/// store starts empty; a failed write logs an error and the values stay in memory for the next flush.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    private readonly Dictionary<string, int> values;
    private readonly DurableJsonFile<IReadOnlyDictionary<string, int>> file;
    private bool dirty;

    /// <summary>Loads the store from <paramref name="path"/>; a missing file is an empty store.</summary>
    public FilePreferences(string path, ILogSink log)
        : this(path, log, SystemClock.Instance)
    {
    }

    internal FilePreferences(string path, ILogSink log, IClock clock)
    {
        file = new DurableJsonFile<IReadOnlyDictionary<string, int>>(path, "preferences", log, clock);
        IReadOnlyDictionary<string, int>? saved = file.Load();
        values = saved is null ? new Dictionary<string, int>(StringComparer.Ordinal) : new Dictionary<string, int>(saved, StringComparer.Ordinal);
    }

    /// <summary>The full path of the file.</summary>
    public string Path => file.Path;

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
        if (dirty && file.Save(new SortedDictionary<string, int>(values, StringComparer.Ordinal)))
        {
            dirty = false;
        }
    }
}

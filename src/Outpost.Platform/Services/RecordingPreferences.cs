namespace Outpost.Platform.Services;

/// <summary>In-memory preferences that record every key written and every flush.</summary>
public sealed class RecordingPreferences : IPreferences
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly List<string> writtenKeys = [];

    /// <summary>An empty store.</summary>
    public RecordingPreferences()
    {
    }

    /// <summary>A store that already holds <paramref name="saved"/>, as if from an earlier run; these are not recorded as writes.</summary>
    public RecordingPreferences(IEnumerable<KeyValuePair<string, int>> saved)
    {
        foreach ((string key, int value) in saved)
        {
            values[key] = value;
        }
    }

    /// <summary>Every key passed to <see cref="SetInt"/>, in call order, repeats included.</summary>
    public IReadOnlyList<string> WrittenKeys => writtenKeys;

    /// <summary>Set by a test to make the store report a failed save.</summary>
    public string? SaveProblem { get; set; }

    /// <summary>How many times <see cref="Flush"/> was called.</summary>
    public int FlushCount { get; private set; }

    /// <summary>Whether a value was set or deleted after the last flush.</summary>
    public bool HasUnflushedChanges { get; private set; }

    /// <summary>The values held now.</summary>
    public IReadOnlyDictionary<string, int> Values => values;

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int value) ? value : defaultValue;

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        writtenKeys.Add(key);
        HasUnflushedChanges = true;
    }

    /// <inheritdoc/>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => HasUnflushedChanges |= values.Remove(key);

    /// <inheritdoc/>
    public void DeleteAll()
    {
        HasUnflushedChanges |= values.Count > 0;
        values.Clear();
    }

    /// <inheritdoc/>
    public void Flush()
    {
        FlushCount++;
        HasUnflushedChanges = false;
    }
}

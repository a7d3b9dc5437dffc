namespace Outpost.Platform.Services;

/// <summary>The persistent store of integer settings and progress.</summary>
public interface IPreferences
{
    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores a value; it reaches the disk at the next <see cref="Flush"/>.</summary>
    void SetInt(string key, int value);

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every value.</summary>
    void DeleteAll();

    /// <summary>Writes the current values to persistent storage, all together.</summary>
    void Flush();

    /// <summary>Every value held now (unflushed changes included).</summary>
    IReadOnlyDictionary<string, int> Values { get; }

    /// <summary>Why the latest save failed, or null while saves succeed.</summary>
    string? SaveProblem { get; }
}

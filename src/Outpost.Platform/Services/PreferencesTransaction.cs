namespace Outpost.Platform.Services;

/// <summary>
/// A group of preference writes that reaches the disk as one: flushes asked for inside it are held back
/// and <see cref="Commit"/> flushes once. Disposed without a commit (an exception on the way), it puts
/// back every value written since it began and flushes nothing, so the store never holds half of it.
/// Begin one with <see cref="Preferences.BeginTransaction"/>; a transaction begun inside another joins it.
/// </summary>
public sealed class PreferencesTransaction : IDisposable
{
    private readonly Dictionary<string, int?> before = new(StringComparer.Ordinal);
    private readonly PreferencesTransaction? outer;
    private bool finished;

    internal PreferencesTransaction(IPreferences store, PreferencesTransaction? outer)
    {
        Store = store;
        this.outer = outer;
    }

    internal IPreferences Store { get; }

    /// <summary>Saves every write of the transaction with one flush; a joined transaction leaves that to the outermost one.</summary>
    public void Commit()
    {
        if (Finish())
            Store.Flush();
    }

    /// <summary>Without a commit, puts the written values back as they were before the transaction.</summary>
    public void Dispose()
    {
        if (!Finish())
            return;
        foreach ((string key, int? value) in before)
        {
            if (value is { } saved)
                Store.SetInt(key, saved);
            else
                Store.DeleteKey(key);
        }
    }

    // True once, for the outermost transaction, which then has the last word on its writes.
    private bool Finish()
    {
        if (finished)
            return false;
        finished = true;
        if (outer is not null)
            return false;
        Preferences.Close(this);
        return true;
    }

    /// <summary>Keeps the value <paramref name="key"/> had before its first change inside the transaction.</summary>
    internal void Remember(string key)
    {
        if (outer is not null)
        {
            outer.Remember(key);
            return;
        }
        if (!before.ContainsKey(key))
            before[key] = Store.HasKey(key) ? Store.GetInt(key) : null;
    }
}

using Outpost.Platform.Runtime;

namespace Outpost.Platform.Services;

/// <summary>The current host's saved integers. Call <see cref="Flush"/> after every change that must survive a crash.</summary>
public static class Preferences
{
    private static PreferencesTransaction? open;

    private static IPreferences store => Engine.Current.Services.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value)
    {
        OpenTransaction()?.Remember(key);
        store.SetInt(key, value);
    }

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key)
    {
        OpenTransaction()?.Remember(key);
        store.DeleteKey(key);
    }

    /// <summary>Removes every value; not allowed inside a transaction, which could not put them back.</summary>
    public static void DeleteAll()
    {
        if (OpenTransaction() is not null)
            throw new InvalidOperationException("Preferences.DeleteAll cannot run inside a transaction.");
        store.DeleteAll();
    }

    /// <summary>Writes the values to disk, or, inside a transaction, leaves that to its commit.</summary>
    public static void Flush()
    {
        if (OpenTransaction() is null)
            store.Flush();
    }

    /// <summary>Why the latest save failed, or null while saves succeed.</summary>
    public static string? SaveProblem => store.SaveProblem;

    /// <summary>Starts a group of writes saved by one flush at its commit (see <see cref="PreferencesTransaction"/>).</summary>
    public static PreferencesTransaction BeginTransaction()
    {
        var outer = OpenTransaction();
        var transaction = new PreferencesTransaction(store, outer);
        if (outer is null)
            open = transaction;
        return transaction;
    }

    internal static void Close(PreferencesTransaction transaction)
    {
        if (open == transaction)
            open = null;
    }

    // A transaction left open by a host that has gone does not belong to the current store.
    private static PreferencesTransaction? OpenTransaction()
    {
        if (open is not null && open.Store != store)
            open = null;
        return open;
    }
}

using Outpost.Platform.Runtime;

namespace Outpost.Platform.Services;

/// <summary>The current host's saved integers. Call <see cref="Flush"/> after every change that must survive a crash.</summary>
public static class Preferences
{
    private static IPreferences store => Engine.Current.Services.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    public static void Flush() => store.Flush();

    /// <summary>Why the latest save failed, or null while saves succeed.</summary>
    public static string? SaveProblem => store.SaveProblem;
}

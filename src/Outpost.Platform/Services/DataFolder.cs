namespace Outpost.Platform.Services;

/// <summary>Where the game keeps its files, and their names.</summary>
public static class DataFolder
{
    public const string PreferencesFileName = "prefs.json";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string NotificationsFileName = "notifications.json";
    public const string LogFileName = "outpost.log";

    private const string FolderName = "outpost";

    /// <summary>
    /// The full path of the data folder: <paramref name="overrideDir"/> when given, otherwise
    /// <c>$XDG_DATA_HOME/outpost</c>, otherwise <c>~/.local/share/outpost</c>. The folder is created.
    /// If it cannot be created the path is still returned: the services then report their own failed
    /// writes and carry on in memory.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string path = ResolvePath(
            overrideDir,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            // Reported by whoever writes there first; see above.
        }

        return path;
    }

    /// <summary>The folder choice alone, without touching the environment or the disk.</summary>
    internal static string ResolvePath(string? overrideDir, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        string dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.GetFullPath(Path.Combine(dataHome, FolderName));
    }
}

using System.Globalization;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>Moves an unreadable data file out of the way, keeping it for inspection instead of overwriting it.</summary>
internal static class CorruptFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to <c>&lt;path&gt;.corrupt-&lt;UTC time&gt;</c> and logs a warning that names
    /// the kept copy. When the rename fails too, the warning says the file will be replaced at the next save.
    /// </summary>
    public static void SetAside(string path, string contents, string reason, ILogSink log, DateTime utcNow)
    {
        string aside = FreeAsideName(path, utcNow);
        try
        {
            // A link is renamed itself, never its target; a folder in the file's place moves whole.
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            log.Write(LogLevel.Warning, $"The {contents} file {path} could not be read ({reason}). It was kept as {aside}; starting from defaults.");
        }
        catch (Exception e) when (FileSystemFailure.Is(e))
        {
            log.Write(LogLevel.Warning, $"The {contents} file {path} could not be read ({reason}) nor set aside ({e.Message}). Starting from defaults; the file is replaced at the next save.");
        }
    }

    private static string FreeAsideName(string path, DateTime utcNow)
    {
        string stem = path + ".corrupt-" + utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string candidate = stem;
        for (int copy = 2; File.Exists(candidate) || Directory.Exists(candidate); copy++)
        {
            candidate = stem + "-" + copy.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }
}

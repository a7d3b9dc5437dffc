using System.Diagnostics;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>
/// Pops a notification up through the desktop's notification service (freedesktop notifications, by way
/// of <c>notify-send</c>), started directly, never through a shell, with the texts as single arguments.
/// </summary>
public sealed class DesktopNotifier
{
    public const string Program = "notify-send";

    private static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(5);

    private readonly ILogSink log;
    private readonly string? programPath;
    private readonly Func<ProcessStartInfo, int?> run;

    /// <summary>Looks for <see cref="Program"/> on the <c>PATH</c>.</summary>
    public DesktopNotifier(ILogSink log)
        : this(log, FindOnPath(Program, Environment.GetEnvironmentVariable("PATH")), RunAndWait)
    {
    }

    /// <param name="programPath">The notifier program, or null when there is none.</param>
    /// <param name="run">Starts the process and gives its exit code, or null when it did not finish.</param>
    internal DesktopNotifier(ILogSink log, string? programPath, Func<ProcessStartInfo, int?> run)
    {
        this.log = log;
        this.programPath = programPath;
        this.run = run;
    }

    /// <summary>Whether the desktop has a notification program to show through.</summary>
    public bool IsAvailable => programPath is not null;

    /// <summary>Shows one notification; false when it could not be shown (no program, or the program failed).</summary>
    public bool TryShow(string appName, string title, string text)
    {
        if (programPath is null)
            return false;
        var info = new ProcessStartInfo(programPath) { UseShellExecute = false };
        info.ArgumentList.Add("--app-name=" + appName);
        // Texts go after "--", so that a title starting with a dash is never read as an option.
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(title);
        info.ArgumentList.Add(text);
        try
        {
            var exitCode = run(info);
            if (exitCode == 0)
                return true;
            log.Write(LogLevel.Warning, $"{programPath} did not show the notification (exit code {exitCode?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}).");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write(LogLevel.Warning, $"Could not start {programPath}: {e.Message}");
        }
        return false;
    }

    /// <summary>The full path of an executable file named <paramref name="program"/> in one of the <paramref name="searchPath"/> folders, or null.</summary>
    internal static string? FindOnPath(string program, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath))
            return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative entry would depend on where the command was started from.
            if (!Path.IsPathRooted(folder))
                continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & UnixFileMode.UserExecute) != 0))
                return candidate;
        }
        return null;
    }

    private static int? RunAndWait(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        if (process is null)
            return null;
        if (process.WaitForExit(ExitWait))
            return process.ExitCode;
        process.Kill();
        return null;
    }
}

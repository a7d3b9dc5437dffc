namespace Outpost.Platform.Diagnostics;

/// <summary>The level tag written in front of each log line.</summary>
internal static class LogLevelLabel
{
    public static string Of(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug]",
        LogLevel.Info => "[info]",
        LogLevel.Warning => "[warning]",
        LogLevel.Error => "[error]",
        _ => "[?]",
    };
}

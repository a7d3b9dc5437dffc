using Outpost.Platform.Runtime;

namespace Outpost.Platform.Diagnostics;

/// <summary>The game's log: lines go to the current host's sink (console and log file on the desktop).</summary>
public static class Log
{
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception that was caught so the frame could go on; counted as an error.</summary>
    public static void Exception(Exception exception, string context)
    {
        Engine.TryCurrent?.CountException();
        Write(LogLevel.Error, $"{context}: {exception}");
    }

    private static void Write(LogLevel level, string message)
    {
        var engine = Engine.TryCurrent;
        if (engine is null)
        {
            Console.Error.WriteLine($"[{level}] {message}");
            return;
        }
        engine.WriteLog(level, message);
    }
}

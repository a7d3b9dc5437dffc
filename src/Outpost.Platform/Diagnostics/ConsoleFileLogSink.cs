using System.Globalization;

namespace Outpost.Platform.Diagnostics;

/// <summary>
/// Writes each line to the console, tagged with its level (warnings and errors to standard error), and
/// appends it with a UTC timestamp to a log file that is opened once and flushed per line. A file that
/// cannot be opened or written turns the file part off with one console warning; the console goes on.
/// Safe to write from any thread.
/// </summary>
public sealed class ConsoleFileLogSink : ILogSink, IDisposable
{
    private readonly object gate = new();
    private readonly LogLevel minimumLevel;
    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly Func<DateTime> utcNow;
    private StreamWriter? file;

    /// <param name="logFilePath">The file lines are appended to; null for the console alone.</param>
    /// <param name="minimumLevel">Lines below this level are dropped.</param>
    public ConsoleFileLogSink(string? logFilePath, LogLevel minimumLevel = LogLevel.Info)
        : this(logFilePath, minimumLevel, Console.Out, Console.Error, static () => DateTime.UtcNow)
    {
    }

    internal ConsoleFileLogSink(string? logFilePath, LogLevel minimumLevel, TextWriter output, TextWriter errors, Func<DateTime> utcNow)
    {
        this.minimumLevel = minimumLevel;
        this.output = output;
        this.errors = errors;
        this.utcNow = utcNow;
        if (logFilePath is not null)
        {
            file = TryOpen(Path.GetFullPath(logFilePath));
        }
    }

    /// <summary>Whether lines still reach the log file.</summary>
    public bool WritesToFile
    {
        get
        {
            lock (gate)
            {
                return file is not null;
            }
        }
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        if (level < minimumLevel)
        {
            return;
        }

        string label = LogLevelLabel.Of(level);
        lock (gate)
        {
            TextWriter console = level >= LogLevel.Warning ? errors : output;
            console.Write(label);
            console.Write(' ');
            console.WriteLine(message);
            WriteToFile(label, message);
        }
    }

    /// <summary>Closes the log file; later lines go to the console only.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private StreamWriter? TryOpen(string path)
    {
        if (Services.DataFile.RefusalToAppend(path) is { } refusal)
        {
            errors.WriteLine($"{LogLevelLabel.Of(LogLevel.Warning)} Will not write the log file {path} ({refusal}); logging to the console only.");
            return null;
        }
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            return new StreamWriter(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{LogLevelLabel.Of(LogLevel.Warning)} Cannot open the log file {path} ({e.Message}); logging to the console only.");
            return null;
        }
    }

    private void WriteToFile(string label, string message)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            file.Write(utcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            file.Write(' ');
            file.Write(label);
            file.Write(' ');
            file.WriteLine(message);
            file.Flush();
        }
        catch (IOException e)
        {
            CloseAfterFailure(file);
            file = null;
            errors.WriteLine($"{LogLevelLabel.Of(LogLevel.Warning)} Writing the log file failed ({e.Message}); logging to the console only.");
        }
    }

    private static void CloseAfterFailure(StreamWriter writer)
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // Disposing flushes the line that just failed, which fails again; the file is closed regardless.
        }
    }
}

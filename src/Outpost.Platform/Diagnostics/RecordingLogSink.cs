using System.Text;

namespace Outpost.Platform.Diagnostics;

/// <summary>Keeps every line from <paramref name="minimum"/> up with its level; safe to write from any thread.</summary>
public sealed class RecordingLogSink(LogLevel minimum = LogLevel.Debug) : ILogSink
{
    private readonly object gate = new();
    private readonly List<LogEntry> entries = [];

    /// <summary>A snapshot of every line, in the order written.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return [.. entries];
            }
        }
    }

    /// <summary>A snapshot of the error lines.</summary>
    public IReadOnlyList<LogEntry> Errors => AtLevel(LogLevel.Error);

    /// <summary>A snapshot of the warning lines.</summary>
    public IReadOnlyList<LogEntry> Warnings => AtLevel(LogLevel.Warning);

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        if (level < minimum)
            return;
        lock (gate)
        {
            entries.Add(new LogEntry(level, message));
        }
    }

    /// <summary>Whether a line at <paramref name="level"/> contains <paramref name="text"/> (ordinal).</summary>
    public bool Contains(LogLevel level, string text)
    {
        lock (gate)
        {
            foreach (LogEntry entry in entries)
            {
                if (entry.Level == level && entry.Message.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The lines at exactly <paramref name="level"/>.</summary>
    public IReadOnlyList<LogEntry> AtLevel(LogLevel level)
    {
        lock (gate)
        {
            return entries.FindAll(entry => entry.Level == level);
        }
    }

    /// <summary>Forgets every line.</summary>
    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }

    /// <summary>Every line, one per row with its level, for test failure messages.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        lock (gate)
        {
            foreach (LogEntry entry in entries)
            {
                text.Append(LogLevelLabel.Of(entry.Level)).Append(' ').AppendLine(entry.Message);
            }
        }

        return text.ToString();
    }
}

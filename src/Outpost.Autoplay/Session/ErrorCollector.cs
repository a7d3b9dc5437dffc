using Outpost.Platform.Diagnostics;

namespace Outpost.Autoplay.Session;

/// <summary>Keeps the error-level log lines of a run (the first <see cref="Kept"/> of them in full).</summary>
public sealed class ErrorCollector : ILogSink
{
    public const int Kept = 50;

    private readonly List<string> lines = new();

    public int Count { get; private set; }

    public IReadOnlyList<string> Lines => lines;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error)
            return;
        Count++;
        if (lines.Count < Kept)
            lines.Add(message);
    }
}

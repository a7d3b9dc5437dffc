namespace Outpost.Platform.Diagnostics;

/// <summary>Writes every line to two sinks, e.g. a run's recording and the console.</summary>
public sealed class TeeLogSink(ILogSink first, ILogSink second) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        first.Write(level, message);
        second.Write(level, message);
    }
}

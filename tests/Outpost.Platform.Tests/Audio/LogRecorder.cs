using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Tests.Audio;

/// <summary>Keeps every log line so tests can check what was reported and how loudly.</summary>
internal sealed class LogRecorder : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public void Write(LogLevel level, string message) => Lines.Add((level, message));
}

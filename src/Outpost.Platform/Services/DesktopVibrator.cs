using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>A desktop has no motor: pulses are counted and logged at debug level.</summary>
public sealed class DesktopVibrator : IVibrator
{
    private readonly ILogSink log;

    // Pulses come with every hit, so each length's line is written once and reused.
    private readonly Dictionary<long, string> lines = new();

    public DesktopVibrator(ILogSink log)
    {
        this.log = log;
    }

    /// <summary>How many pulses were asked for.</summary>
    public int PulseCount { get; private set; }

    /// <inheritdoc/>
    public void Vibrate(long milliseconds)
    {
        PulseCount++;
        if (!lines.TryGetValue(milliseconds, out var line))
            lines[milliseconds] = line = $"Vibrate {milliseconds} ms";
        log.Write(LogLevel.Debug, line);
    }
}

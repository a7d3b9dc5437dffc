using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Services;

/// <summary>A desktop has no motor: pulses are counted and logged at debug level.</summary>
public sealed class DesktopVibrator : IVibrator
{
    private readonly ILogSink log;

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
        log.Write(LogLevel.Debug, $"Vibrate {milliseconds} ms (pulse {PulseCount})");
    }
}

using Outpost.Platform.Diagnostics;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Services;

/// <summary>Errors of the device services, reported so that they count as the game's own errors.</summary>
internal static class ServiceErrors
{
    /// <summary>
    /// Writes an error line through the running engine, which counts it (the exit code and the run
    /// report depend on that count); with no engine running it goes to <paramref name="fallback"/>.
    /// Main thread only.
    /// </summary>
    public static void Report(ILogSink fallback, string message)
    {
        if (Engine.TryCurrent is not null)
            Log.Error(message);
        else
            fallback.Write(LogLevel.Error, message);
    }
}

using Outpost.Platform.Runtime;

namespace Outpost.Platform.Services;

/// <summary>Brings the failures of background saves and appends onto the main thread once a frame, where they are reported.</summary>
internal sealed class SaveFailureReporter : EngineSystem
{
    protected internal override void EndOfFrame()
    {
        if (engine.Services.Preferences is FilePreferences file)
            file.ReportFailures();
        if (engine.Services.Analytics is FileAnalytics analytics)
            analytics.ReportFailures();
    }
}

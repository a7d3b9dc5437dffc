using Outpost.Platform.Runtime;

namespace Outpost.Platform.Services;

/// <summary>Brings the failures of background saves onto the main thread once a frame, where they are counted.</summary>
internal sealed class SaveFailureReporter : EngineSystem
{
    protected internal override void EndOfFrame()
    {
        if (engine.Services.Preferences is FilePreferences file)
            file.ReportFailures();
    }
}

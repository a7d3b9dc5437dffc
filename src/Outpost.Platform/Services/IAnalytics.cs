namespace Outpost.Platform.Services;

/// <summary>The analytics service.</summary>
public interface IAnalytics
{
    /// <summary>Starts the service; calling it again does no harm.</summary>
    void Initialize();

    /// <summary>Reports that the progression <paramref name="name"/> started, completed or failed.</summary>
    void SendProgressionEvent(ProgressionStatus status, string name);
}

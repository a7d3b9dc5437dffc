using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Services;

/// <summary>
/// The house adverts with every request and every event recorded. <see cref="Raise"/> injects an event
/// as if the service had sent it, such as a reward callback that fires twice.
/// </summary>
public sealed class RecordingAds : IAdService
{
    private readonly List<string> requests = [];
    private readonly List<AdEvent> events = [];

    public RecordingAds(HouseAdProvider provider)
    {
        Provider = provider;
        provider.EventRaised += Record;
    }

    /// <inheritdoc/>
    public event Action<AdEvent>? EventRaised;

    /// <summary>The provider behind the recording, for queuing load failures.</summary>
    public HouseAdProvider Provider { get; }

    /// <summary>Every request, as "Operation unit", in call order.</summary>
    public IReadOnlyList<string> Requests => requests;

    /// <summary>Every event, in order.</summary>
    public IReadOnlyList<AdEvent> Events => events;

    /// <summary>Sends <paramref name="e"/> to the listeners as if the service had raised it.</summary>
    public void Raise(AdEvent e) => Record(e);

    /// <inheritdoc/>
    public void Initialize(string sdkKey, Action onInitialized)
    {
        requests.Add("Initialize " + sdkKey);
        Provider.Initialize(sdkKey, onInitialized);
    }

    /// <inheritdoc/>
    public void LoadRewarded(string unitId)
    {
        requests.Add("LoadRewarded " + unitId);
        Provider.LoadRewarded(unitId);
    }

    /// <inheritdoc/>
    public bool IsRewardedReady(string unitId) => Provider.IsRewardedReady(unitId);

    /// <inheritdoc/>
    public void ShowRewarded(string unitId)
    {
        requests.Add("ShowRewarded " + unitId);
        Provider.ShowRewarded(unitId);
    }

    /// <inheritdoc/>
    public void CreateBanner(string unitId, BannerPosition position)
    {
        requests.Add($"CreateBanner {unitId} {position}");
        Provider.CreateBanner(unitId, position);
    }

    /// <inheritdoc/>
    public void SetBannerBackgroundColor(string unitId, Color color)
    {
        requests.Add("SetBannerBackgroundColor " + unitId);
        Provider.SetBannerBackgroundColor(unitId, color);
    }

    /// <inheritdoc/>
    public void ShowBanner(string unitId)
    {
        requests.Add("ShowBanner " + unitId);
        Provider.ShowBanner(unitId);
    }

    /// <inheritdoc/>
    public void HideBanner(string unitId)
    {
        requests.Add("HideBanner " + unitId);
        Provider.HideBanner(unitId);
    }

    /// <inheritdoc/>
    public AdConfiguration GetConfiguration()
    {
        requests.Add("GetConfiguration");
        return Provider.GetConfiguration();
    }

    /// <inheritdoc/>
    public void ShowMediationDebugger()
    {
        requests.Add("ShowMediationDebugger");
        Provider.ShowMediationDebugger();
    }

    /// <inheritdoc/>
    public void AttachSurface(IAdSurface? surface) => Provider.AttachSurface(surface);

    private void Record(AdEvent e)
    {
        events.Add(e);
        EventRaised?.Invoke(e);
    }
}

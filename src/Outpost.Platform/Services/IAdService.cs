using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Services;

/// <summary>
/// The advert mediation service: a rewarded video unit and a banner unit. Results come back as
/// <see cref="EventRaised"/> on the main thread, like a phone SDK's callbacks.
/// </summary>
public interface IAdService
{
    /// <summary>Every event of every unit, in the order the service produces them.</summary>
    event Action<AdEvent>? EventRaised;

    /// <summary>Starts the service with <paramref name="sdkKey"/>; <paramref name="onInitialized"/> runs once it is ready.</summary>
    void Initialize(string sdkKey, Action onInitialized);

    /// <summary>Asks for a rewarded video; answered by a loaded or a load-failed event.</summary>
    void LoadRewarded(string unitId);

    /// <summary>Whether a rewarded video of this unit is loaded and not shown yet.</summary>
    bool IsRewardedReady(string unitId);

    /// <summary>Shows the loaded video; answered by displayed (then reward and hidden) or display-failed events.</summary>
    void ShowRewarded(string unitId);

    /// <summary>Creates the banner of this unit; answered by a loaded or a load-failed event.</summary>
    void CreateBanner(string unitId, BannerPosition position);

    void SetBannerBackgroundColor(string unitId, Color color);

    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    /// <summary>What the service knows of itself.</summary>
    AdConfiguration GetConfiguration();

    /// <summary>Opens the service's diagnostic view.</summary>
    void ShowMediationDebugger();

    /// <summary>Where the adverts are drawn in the game's window; null detaches it.</summary>
    void AttachSurface(IAdSurface? surface);
}

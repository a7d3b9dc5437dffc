/*
 * Runs the advert lifecycle as in-memory state and answers through EventRaised, synchronously,
 * inside the call that caused the event. A rewarded unit goes from LoadRewarded into the ready
 * set, then ShowRewarded hands the attached surface a playback whose end comes back through
 * EndVideo. Loading needs Initialize first, and showing a video needs a loaded unit and a surface.
 * Banner state is kept apart from the surface, so a banner can be requested before one is
 * attached.
 */
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Services;

/// <summary>
/// Adverts without a network: our own cross-promotion, drawn by the game's <see cref="IAdSurface"/>.
/// A rewarded video loads at once unless load failures were queued (to exercise a caller's retries);
/// watched to its end it pays one reward, then hides; closed early it only hides.
/// </summary>
public sealed class HouseAdProvider : IAdService
{
    /// <summary>How long a rewarded clip runs before it can pay.</summary>
    public const float RewardedSeconds = 6f;

    public const string RewardLabel = "coins";

    private readonly ILogSink log;
    private readonly HashSet<string> readyUnits = new(StringComparer.Ordinal);
    /// <summary>
    /// Each load made after initialisation takes one entry; with two queued, the first two loads
    /// fail and the third succeeds.
    /// </summary>
    private readonly Queue<AdErrorCode> loadFailures = new();
    private IAdSurface? surface;
    private string sdkKey = "";
    private bool initialized;
    /// <summary>
    /// Non-null from just before the surface is asked to play until EndVideo, or until the surface
    /// refuses; it limits playback to one clip at a time.
    /// </summary>
    private string? showingUnit;
    private string? bannerUnit;
    private bool bannerShown;
    private Color bannerBackground = Color.white;

    public HouseAdProvider(ILogSink log)
    {
        this.log = log;
    }

    /// <inheritdoc/>
    public event Action<AdEvent>? EventRaised;

    /// <summary>Makes the next <paramref name="count"/> rewarded loads fail with <paramref name="code"/>.</summary>
    public void QueueLoadFailures(int count, AdErrorCode code)
    {
        for (var i = 0; i < count; i++)
            loadFailures.Enqueue(code);
    }

    /// <inheritdoc/>
    public void Initialize(string sdkKey, Action onInitialized)
    {
        this.sdkKey = sdkKey;
        // Set before the callback, so onInitialized can already load adverts.
        initialized = true;
        onInitialized();
    }

    /// <inheritdoc/>
    public void LoadRewarded(string unitId)
    {
        // A load before initialisation fails without using up a queued failure.
        var error = !initialized ? AdErrorCode.NotInitialized : loadFailures.TryDequeue(out var queued) ? queued : AdErrorCode.None;
        if (error != AdErrorCode.None)
        {
            Raise(new AdEvent(AdEventKind.RewardedLoadFailed, unitId, error));
            return;
        }
        // Marked ready before the event, so a handler can show the video straight away.
        readyUnits.Add(unitId);
        Raise(new AdEvent(AdEventKind.RewardedLoaded, unitId));
    }

    /// <inheritdoc/>
    public bool IsRewardedReady(string unitId) => readyUnits.Contains(unitId);

    /// <inheritdoc/>
    public void ShowRewarded(string unitId)
    {
        // The first failing check decides the code: a unit already playing has left the ready set,
        // so showing it again gives NotReady, while a different, loaded unit gives AlreadyShowing.
        var error = !readyUnits.Contains(unitId) ? AdErrorCode.NotReady
            : showingUnit is not null ? AdErrorCode.AlreadyShowing
            : surface is null ? AdErrorCode.NoSurface
            : AdErrorCode.None;
        if (error == AdErrorCode.None)
        {
            showingUnit = unitId;
            var playback = new RewardedPlayback(RewardedSeconds, watched => EndVideo(unitId, watched), () => Raise(new AdEvent(AdEventKind.RewardedClicked, unitId)));
            if (surface!.PlayRewarded(playback))
            {
                readyUnits.Remove(unitId);
                Raise(new AdEvent(AdEventKind.RewardedDisplayed, unitId));
                return;
            }
            // A refusal by the surface leaves the unit in the ready set, so it can be shown later
            // without another load.
            showingUnit = null;
            error = AdErrorCode.NoSurface;
        }
        Raise(new AdEvent(AdEventKind.RewardedDisplayFailed, unitId, error));
    }

    /// <inheritdoc/>
    public void CreateBanner(string unitId, BannerPosition position)
    {
        bannerUnit = unitId;
        Raise(new AdEvent(initialized ? AdEventKind.BannerLoaded : AdEventKind.BannerLoadFailed, unitId, initialized ? AdErrorCode.None : AdErrorCode.NotInitialized));
    }

    /// <inheritdoc/>
    public void SetBannerBackgroundColor(string unitId, Color color) => bannerBackground = color;

    /// <inheritdoc/>
    public void ShowBanner(string unitId)
    {
        if (unitId != bannerUnit)
        {
            log.Write(LogLevel.Warning, $"Banner '{unitId}' was never created; nothing to show.");
            return;
        }
        // Remembered even with no surface, so that AttachSurface can draw the banner later.
        bannerShown = true;
        surface?.ShowBanner(bannerBackground, () => Raise(new AdEvent(AdEventKind.BannerClicked, unitId)));
    }

    /// <inheritdoc/>
    public void HideBanner(string unitId)
    {
        bannerShown = false;
        surface?.HideBanner();
    }

    /// <inheritdoc/>
    public AdConfiguration GetConfiguration() => new("house", initialized, sdkKey);

    /// <inheritdoc/>
    public void ShowMediationDebugger() =>
        log.Write(LogLevel.Info, $"House adverts: initialised {initialized}, ready {string.Join(", ", readyUnits)}, showing {showingUnit ?? "nothing"}, banner {(bannerShown ? "shown" : "hidden")}, {loadFailures.Count} load failures queued.");

    /// <inheritdoc/>
    public void AttachSurface(IAdSurface? surface)
    {
        this.surface = surface;
        // A new surface knows nothing of earlier calls, so a banner still meant to be visible is
        // shown again on it.
        if (bannerShown && bannerUnit is not null)
            ShowBanner(bannerUnit);
    }

    private void EndVideo(string unitId, bool watchedToEnd)
    {
        // Cleared before the events, so a handler can start another loaded video; the reward is
        // raised ahead of hidden.
        showingUnit = null;
        if (watchedToEnd)
            Raise(new AdEvent(AdEventKind.RewardedReceivedReward, unitId, RewardLabel: RewardLabel, RewardAmount: 1));
        Raise(new AdEvent(AdEventKind.RewardedHidden, unitId));
    }

    private void Raise(AdEvent e) => EventRaised?.Invoke(e);
}

using System.Globalization;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Runtime;
using Outpost.Platform.Services;
using Outpost.Platform.UI;

namespace Outpost.Game.Services;

/// <summary>
/// The game's link to the advert service, kept across scene loads: it starts the service, shows the
/// banner, keeps one rewarded video loaded (retrying failed loads after 2, 4, 8 … 64 s) and pays what a
/// watched video earns. Every step is logged.
/// </summary>
public class AdManager : Behaviour
{
    private const int MaxRetryExponent = 6;

    public static AdManager? ins;

    internal string adSdkKey = "";
    internal string Android_banner = "";
    internal string Android_rewarded = "";
    internal string IOS_banner = "";
    internal string IOS_rewarded = "";
    public Button? mediationDebuggerButton;

    private int rewardedRetryAttempt;
    private RewardTypes rewardType;
    private bool rewardOwed;
    private bool bannerWanted = true;
    private bool sdkReady;
    private IAdService? service;

    /// <summary>Consecutive failed loads of the rewarded video.</summary>
    public int RewardedRetryAttempt => rewardedRetryAttempt;

    /// <summary>The seconds to wait before reloading after the <paramref name="failures"/>-th failure in a row: 2, 4 … 64.</summary>
    public static int RetryDelay(int failures) => 1 << Math.Clamp(failures, 1, MaxRetryExponent);

    /// <summary>
    /// Shows a rewarded video that will pay <paramref name="reward"/>; false (and only a log line) when
    /// none is ready. The reward is paid by the service's reward event, never here.
    /// </summary>
    public bool ShowRewardedAd(RewardTypes reward)
    {
        if (service is null || !service.IsRewardedReady(Android_rewarded))
        {
            Log.Info("rewarded Ad not ready...");
            return false;
        }
        Log.Info("rewarded Showing...");
        rewardType = reward;
        rewardOwed = true;
        service.ShowRewarded(Android_rewarded);
        return true;
    }

    public void ToggleBannerVisibility()
    {
        if (!bannerWanted)
            return;
        service?.ShowBanner(Android_banner);
        Log.Info("Show Banner");
    }

    /// <summary>The banner switch of the settings: off hides the banner at once, on shows it again.</summary>
    public void SetBannerWanted(bool wanted)
    {
        bannerWanted = wanted;
        if (!sdkReady)
            return;
        if (wanted)
        {
            ToggleBannerVisibility();
            return;
        }
        service?.HideBanner(Android_banner);
        Log.Info("Hide Banner");
    }

    protected override void Awake() => KeptManager.Register(ref ins, this);

    protected override void Start()
    {
        if (ins != this)
            return;
        service = Engine.Current.Services.Ads;
        mediationDebuggerButton?.onClick.AddListener(service.ShowMediationDebugger);
        service.EventRaised += OnAdEvent;
        bannerWanted = GameSettings.Current.BannerOn;
        service.Initialize(adSdkKey, OnSdkInitialized);
    }

    protected override void OnDestroy()
    {
        if (service is not null)
            service.EventRaised -= OnAdEvent;
        if (ins == this)
            ins = null;
    }

    private void OnSdkInitialized()
    {
        Log.Info("Ad SDK is initialised");
        sdkReady = true;
        InitializeRewardedAds();
        InitializeBannerAds();
        ToggleBannerVisibility();
    }

    private void InitializeRewardedAds() => LoadRewardedAd();

    private void LoadRewardedAd()
    {
        Log.Info("rewarded Loading...");
        service?.LoadRewarded(Android_rewarded);
    }

    private void InitializeBannerAds()
    {
        service?.CreateBanner(Android_banner, BannerPosition.BottomCenter);
        service?.SetBannerBackgroundColor(Android_banner, Color.white);
    }

    private void OnAdEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.RewardedLoaded:
                Log.Info("Rewarded ad loaded");
                rewardedRetryAttempt = 0;
                break;
            case AdEventKind.RewardedLoadFailed:
                rewardedRetryAttempt++;
                var delay = RetryDelay(rewardedRetryAttempt);
                Log.Info("Load failed: " + e.Error + "\nRetrying in " + delay.ToString(CultureInfo.InvariantCulture) + "s...");
                Log.Info("Rewarded ad failed to load with error code: " + e.Error);
                Invoke(nameof(LoadRewardedAd), delay);
                break;
            case AdEventKind.RewardedDisplayFailed:
                Log.Info("Rewarded ad failed to display with error code: " + e.Error);
                rewardOwed = false;
                LoadRewardedAd();
                break;
            case AdEventKind.RewardedDisplayed:
                Log.Info("Rewarded ad displayed");
                break;
            case AdEventKind.RewardedClicked:
                Log.Info("Rewarded ad clicked");
                break;
            case AdEventKind.RewardedHidden:
                Log.Info("Rewarded ad dismissed");
                LoadRewardedAd();
                break;
            case AdEventKind.RewardedReceivedReward:
                Log.Info("Rewarded ad received reward");
                PayReward();
                break;
            case AdEventKind.RewardedRevenuePaid:
                Log.Info("Rewarded ad revenue paid");
                service?.GetConfiguration();
                break;
            case AdEventKind.BannerLoaded:
                Log.Info("Banner ad loaded");
                break;
            case AdEventKind.BannerLoadFailed:
                Log.Info("Banner ad failed to load with error code: " + e.Error);
                break;
            case AdEventKind.BannerClicked:
                Log.Info("Banner ad clicked");
                break;
            case AdEventKind.BannerRevenuePaid:
                Log.Info("Banner ad revenue paid");
                service?.GetConfiguration();
                break;
        }
    }

    // One video pays once, however often the service repeats its reward callback.
    private void PayReward()
    {
        if (!rewardOwed)
        {
            Log.Warning("A rewarded video reported its reward again; it was paid already.");
            return;
        }
        rewardOwed = false;
        if (rewardType == RewardTypes.doubleCoins)
            UIManager.instance?.DoubleWithAds();
    }
}

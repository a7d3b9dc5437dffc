/*
 * Creates the objects that carry the advert, analytics and notification components. Build makes
 * the advert canvas and the notification scheduler only when their static instance is not alive,
 * so calling it again while they live adds no second copy. The analytics object has no such check
 * and is made on every call.
 */
using Outpost.Content.UI;
using Outpost.Content.UI.Ads;
using Outpost.Game.Services;
using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Content.Services;

/// <summary>
/// The game's links to the device services: the advert manager with the house adverts' canvas and the
/// come-back notifications (both kept across loads, so a later load finds them), and the analytics manager.
/// </summary>
public static class ServicesScene
{
    public const string AdSdkKey = "outpost-house-ads";
    public const string BannerUnit = "outpost-banner";
    public const string RewardedUnit = "outpost-rewarded";

    /// <summary>
    /// Nothing here ties a title to the text at the same index, so either list can grow alone.
    /// </summary>
    private static readonly string[] Titles =
    [
        "The outpost needs you!",
        "Skeletons at the gate!",
        "Your gun is cooling down",
    ];

    private static readonly string[] Texts =
    [
        "Hostages are waiting. Come back and free them!",
        "A new wave is marching. Hold the line!",
        "Your daily reward is ready to collect.",
    ];

    public static void Build()
    {
        if (!AdManager.ins.IsAlive())
            BuildAdManager();
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        if (!AndroidNotifications.instance.IsAlive())
            BuildNotifications();
    }

    private static void BuildAdManager()
    {
        // The manager sits on the canvas's own object, so the canvas must exist first; the advert
        // views are built onto it last, once the unit names are set.
        var canvas = UiFactory.CreateCanvas("AdManager", HouseAdCanvasBuilder.SortingOrder);
        var ads = canvas.gameObject.AddComponent<AdManager>();
        ads.adSdkKey = AdSdkKey;
        ads.Android_banner = BannerUnit;
        ads.Android_rewarded = RewardedUnit;
        ads.IOS_banner = BannerUnit;
        ads.IOS_rewarded = RewardedUnit;
        HouseAdCanvasBuilder.Build(canvas, PromoClips.Data);
    }

    private static void BuildNotifications()
    {
        var scheduler = new GameObject("AndroidNotifications").AddComponent<AndroidNotifications>();
        scheduler.titleVariations = Titles;
        scheduler.textVariations = Texts;
    }
}

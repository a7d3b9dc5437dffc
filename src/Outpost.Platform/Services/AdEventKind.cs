namespace Outpost.Platform.Services;

/// <summary>The callbacks of the rewarded unit (eight) and of the banner unit (four).</summary>
public enum AdEventKind
{
    RewardedLoaded,
    RewardedLoadFailed,
    RewardedDisplayFailed,
    RewardedDisplayed,
    RewardedClicked,
    RewardedHidden,
    RewardedReceivedReward,
    RewardedRevenuePaid,
    BannerLoaded,
    BannerLoadFailed,
    BannerClicked,
    BannerRevenuePaid,
}

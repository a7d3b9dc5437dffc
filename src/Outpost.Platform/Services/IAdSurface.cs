using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Services;

/// <summary>The part of the game's screen that draws the house adverts: the rewarded clip and the banner strip.</summary>
public interface IAdSurface
{
    /// <summary>
    /// Starts showing a rewarded clip; false when it cannot be shown now. The surface reports the end
    /// through <paramref name="playback"/>.
    /// </summary>
    bool PlayRewarded(RewardedPlayback playback);

    /// <summary>Shows the banner strip; <paramref name="onClicked"/> runs when the player clicks it.</summary>
    void ShowBanner(Color background, Action onClicked);

    void HideBanner();
}

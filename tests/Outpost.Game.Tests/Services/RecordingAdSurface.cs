using Outpost.Platform.Mathematics;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Services;

/// <summary>A screen for house adverts that only remembers what it was asked to show.</summary>
public sealed class RecordingAdSurface : IAdSurface
{
    public RewardedPlayback? Playing { get; private set; }

    public bool BannerShown { get; private set; }

    public bool PlayRewarded(RewardedPlayback playback)
    {
        Playing = playback;
        return true;
    }

    public void ShowBanner(Color background, Action onClicked) => BannerShown = true;

    public void HideBanner() => BannerShown = false;
}

using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Services;

/// <summary>A screen for house adverts that only remembers what it was asked to show, for tests.</summary>
public sealed class RecordingAdSurface : IAdSurface
{
    /// <summary>The clip shown last; a test ends it through <see cref="RewardedPlayback.Close"/>.</summary>
    public RewardedPlayback? Playing { get; private set; }

    public bool BannerShown { get; private set; }

    /// <inheritdoc/>
    public bool PlayRewarded(RewardedPlayback playback)
    {
        Playing = playback;
        return true;
    }

    /// <inheritdoc/>
    public void ShowBanner(Color background, Action onClicked) => BannerShown = true;

    /// <inheritdoc/>
    public void HideBanner() => BannerShown = false;
}

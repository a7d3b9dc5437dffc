using System.Collections;
using System.Globalization;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Runtime;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Ads;

/// <summary>
/// Where the house adverts appear: the rewarded clip, full screen with a countdown, a skip button that
/// forfeits the reward and a close button that appears at the end; and the banner strip at the bottom.
/// Both show our own cross-promotion.
/// </summary>
public class HouseAdScreen : Behaviour, IAdSurface
{
    public CrossPromoData? crossPromoData;
    public GameObject? clipScreen;
    public VideoPlayer? clipPlayer;
    public Text? clipName;
    public Text? countdownText;
    public GameObject? skipButton;
    public GameObject? closeButton;
    public GameObject? banner;
    public Image? bannerBackground;
    public VideoPlayer? bannerPlayer;
    public Text? bannerName;

    private RewardedPlayback? playing;
    private PromoData? clipPromo;
    private PromoData? bannerPromo;
    private Action? bannerClicked;

    /// <summary>Whether a rewarded clip is on screen.</summary>
    public bool IsPlaying => playing is not null;

    public bool PlayRewarded(RewardedPlayback playback)
    {
        if (playing is not null || clipScreen is null || PickPromo() is not { } promo)
            return false;
        playing = playback;
        clipPromo = promo;
        clipScreen.SetActive(true);
        Show(clipPlayer, clipName, promo);
        skipButton?.SetActive(true);
        closeButton?.SetActive(false);
        StartCoroutine(CountDown(playback));
        return true;
    }

    public void ShowBanner(Color background, Action onClicked)
    {
        bannerClicked = onClicked;
        bannerPromo ??= PickPromo();
        if (banner is null || bannerPromo is null)
            return;
        banner.SetActive(true);
        if (bannerBackground is not null)
            bannerBackground.color = background;
        Show(bannerPlayer, bannerName, bannerPromo);
    }

    public void HideBanner() => banner?.SetActive(false);

    /// <summary>The skip button: the clip ends now and pays nothing.</summary>
    public void OnSkipPressed() => End(false);

    /// <summary>The close button, shown once the clip has run its time: the reward is earned.</summary>
    public void OnClosePressed() => End(true);

    /// <summary>A click on the clip itself opens the promoted product's page.</summary>
    public void OnClipPressed()
    {
        if (playing is null)
            return;
        playing.Click();
        OpenPage(clipPromo);
    }

    public void OnBannerPressed()
    {
        bannerClicked?.Invoke();
        OpenPage(bannerPromo);
    }

    protected override void Start() => Engine.Current.Services.Ads.AttachSurface(this);

    protected override void OnDestroy()
    {
        if (Application.isPlaying)
            Engine.Current.Services.Ads.AttachSurface(null);
    }

    private PromoData? PickPromo()
    {
        var promos = crossPromoData?.promoDatas;
        if (promos is null || promos.Length == 0)
        {
            Log.Warning("The house adverts have no product to promote.");
            return null;
        }
        return promos[Random.Range(0, promos.Length)];
    }

    private static void Show(VideoPlayer? player, Text? name, PromoData promo)
    {
        if (player is not null)
        {
            player.clip = promo.clip;
            player.Play();
        }
        if (name is not null)
            name.text = promo.gameName;
    }

    private static void OpenPage(PromoData? promo)
    {
        if (promo is not null && !Application.OpenURL(promo.andriodLink))
            Log.Warning($"The promoted product's page '{promo.andriodLink}' could not be opened.");
    }

    // Real time: the clip runs like a film, whatever the game's time scale.
    private IEnumerator CountDown(RewardedPlayback playback)
    {
        for (var left = playback.Seconds; left > 0f && playing == playback; left -= Time.unscaledDeltaTime)
        {
            if (countdownText is not null)
                countdownText.text = MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
        if (playing != playback)
            yield break;
        if (countdownText is not null)
            countdownText.text = "";
        skipButton?.SetActive(false);
        closeButton?.SetActive(true);
    }

    private void End(bool watchedToEnd)
    {
        if (playing is not { } playback)
            return;
        // Only the close button at the end earns the reward, even if a skip arrives late.
        var earned = watchedToEnd && closeButton is { activeSelf: true };
        playing = null;
        clipPlayer?.Stop();
        clipScreen?.SetActive(false);
        playback.Close(earned);
    }
}

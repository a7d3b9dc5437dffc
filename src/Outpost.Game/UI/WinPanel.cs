using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Runtime;
using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>The win panel: its cross-promotion card (clip, name, link) and its two exit buttons.</summary>
public class WinPanel : Behaviour
{
    public Text? levelText;
    public CrossPromoData? crossPromoData;
    public VideoPlayer? videoPlayer;
    public Text? promoName;
    public GameObject? nextLevelButton;
    public GameObject? doubleCoinsButton;
    public string androidLink = "";
    public string iosLink = "";

    /// <summary>Shows a product picked at random from <see cref="crossPromoData"/>.</summary>
    public void SetPromoData()
    {
        var promos = crossPromoData?.promoDatas;
        if (promos is null || promos.Length == 0)
        {
            Log.Warning("The win panel has no product to promote.");
            return;
        }
        var promo = promos[Random.Range(0, promos.Length)];
        if (videoPlayer is not null)
        {
            videoPlayer.clip = promo.clip;
            videoPlayer.Play();
        }
        if (promoName is not null)
            promoName.text = promo.gameName;
        androidLink = promo.andriodLink;
        iosLink = promo.iosLink;
    }

    public void OnCrossPromoButtonPressed()
    {
        if (!Application.OpenURL(androidLink))
            Log.Warning($"The promoted product's page '{androidLink}' could not be opened.");
    }

    /// <summary>Hides both exit buttons, so that neither can be pressed twice.</summary>
    public void OnNextLevelButton()
    {
        nextLevelButton?.SetActive(false);
        doubleCoinsButton?.SetActive(false);
    }

    /// <summary>Kept for the button's binding; the advertisement does the work.</summary>
    public void OnDoubleCoinsPressed()
    {
    }

    protected override void OnEnable() => SetPromoData();
}

using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.Shop;

/// <summary>The pop-up announcing an item given for free; its button fades it away.</summary>
public class PrizeUIObject : Behaviour
{
    private const float FadeTime = 0.75f;

    public CanvasGroup? winPrize;
    public GameObject? closeButton;

    private bool fading;

    /// <summary>Starts the closing fade; a press while it runs changes nothing.</summary>
    public void OnCloseRewardButtonPressed()
    {
        if (winPrize is null || fading)
            return;
        fading = true;
        winPrize.interactable = false;
        winPrize.blocksRaycasts = false;
        StartCoroutine(FadeAway(winPrize));
    }

    // Showing the pop-up again brings back what the fade took: full alpha, input, the close button.
    protected override void OnEnable()
    {
        fading = false;
        closeButton?.SetActive(true);
        if (winPrize is null)
            return;
        winPrize.alpha = 1f;
        winPrize.interactable = true;
        winPrize.blocksRaycasts = true;
    }

    private IEnumerator FadeAway(CanvasGroup panel)
    {
        closeButton?.SetActive(false);
        var t = 0f;
        while (t < FadeTime)
        {
            t += Time.deltaTime;
            panel.alpha = Mathf.Lerp(1f, 0f, t / FadeTime);
            yield return null;
        }
        panel.gameObject.SetActive(false);
    }
}

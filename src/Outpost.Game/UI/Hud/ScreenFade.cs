using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Hud;

/// <summary>
/// The full-screen black fade: it clears when a level opens and closes over the screen before the next
/// load. The sequences run on <paramref name="owner"/>, so they end with it.
/// </summary>
internal sealed class ScreenFade(Behaviour owner)
{
    private const float OpeningTime = 0.55f;
    private const float FadeTime = 0.5f;

    public Image? Image { get; init; }

    /// <summary>Black for one frame, then clear in 0.55 s of game time.</summary>
    public void Open() => owner.StartCoroutine(Opening());

    /// <summary>From black to clear in 0.5 s of game time.</summary>
    public void FadeIn() => owner.StartCoroutine(FromBlack());

    /// <summary>
    /// After <paramref name="wait"/> seconds of game time, closes to black in 0.5 s of real time (slow motion
    /// does not slow it), holds it full and then calls <paramref name="whenBlack"/>.
    /// </summary>
    public void CloseThen(float wait, Action whenBlack) => owner.StartCoroutine(ToBlack(wait, whenBlack));

    private void Show(bool value) => Image?.gameObject.SetActive(value);

    private void Tint(Color color)
    {
        if (Image is not null)
            Image.color = color;
    }

    private IEnumerator Opening()
    {
        Show(true);
        Tint(Color.black);
        yield return null;
        for (var t = 0f; t < OpeningTime; t += Time.deltaTime)
        {
            Tint(Color.Lerp(Color.black, Color.clear, t / OpeningTime));
            yield return null;
        }
        Show(false);
    }

    private IEnumerator FromBlack()
    {
        Show(true);
        for (var t = 0f; t < FadeTime; t += Time.deltaTime)
        {
            Tint(Color.Lerp(Color.black, Color.clear, 2f * t));
            yield return null;
        }
        Show(false);
    }

    private IEnumerator ToBlack(float wait, Action whenBlack)
    {
        if (wait > 0f)
            yield return new WaitForSeconds(wait);
        Show(true);
        for (var t = 0f; t < FadeTime; t += Time.unscaledDeltaTime)
        {
            Tint(Color.Lerp(Color.clear, Color.black, 2f * t));
            yield return null;
        }
        if (Image is not null)
            Image.fillAmount = 1f;
        whenBlack();
    }
}

using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Effects;

/// <summary>Fades its canvas group in when shown, and in or out on request, on real time.</summary>
public class CanvasGroubAlphaAnim : Behaviour
{
    public float timeAll = 0.5f;
    public CanvasGroup? canvasGroup;

    private Coroutine? fade;

    public CanvasGroup? ReturnCanvasGroup() => canvasGroup;

    public void FadeIn() => Fade(0f, 1f, false);

    /// <summary>Fades out; with <paramref name="disappear"/> the object hides at the end, otherwise it stays shown at alpha 0.</summary>
    public void FadeOut(bool disappear) => Fade(1f, 0f, disappear);

    protected override void OnEnable()
    {
        if (!canvasGroup.IsAlive())
            canvasGroup = GetComponent<CanvasGroup>();
        FadeIn();
    }

    private void Fade(float from, float to, bool hideAtEnd)
    {
        StopCoroutine(fade);
        fade = StartCoroutine(Run(from, to, hideAtEnd));
    }

    private IEnumerator Run(float from, float to, bool hideAtEnd)
    {
        yield return EffectTiming.Over(timeAll, realTime: true, f =>
        {
            if (canvasGroup.IsAlive())
                canvasGroup.alpha = Mathf.Lerp(from, to, f);
        });
        if (hideAtEnd)
            gameObject.SetActive(false);
    }
}

using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Effects;

/// <summary>Fades its canvas group out each time it is shown, on real time, and hides itself at the end: a notice that goes by itself.</summary>
public class FadeOut : Behaviour
{
    public float delay = 1f;
    public float duration = 0.5f;
    public CanvasGroup? canvasGroup;

    protected override void OnEnable()
    {
        if (!canvasGroup.IsAlive())
            canvasGroup = GetComponent<CanvasGroup>();
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        SetAlpha(1f);
        yield return new Platform.Timing.WaitForSecondsRealtime(delay);
        yield return EffectTiming.Over(duration, realTime: true, f => SetAlpha(Mathf.Lerp(1f, 0f, f)));
        gameObject.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup.IsAlive())
            canvasGroup.alpha = alpha;
    }
}

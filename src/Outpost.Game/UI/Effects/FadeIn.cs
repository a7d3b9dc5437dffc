using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Effects;

/// <summary>Fades its canvas group in from clear each time it is shown, on real time: a panel that arrives softly.</summary>
public class FadeIn : Behaviour
{
    public float duration = 0.35f;
    public CanvasGroup? canvasGroup;

    protected override void OnEnable()
    {
        if (!canvasGroup.IsAlive())
            canvasGroup = GetComponent<CanvasGroup>();
        StartCoroutine(Run());
    }

    private IEnumerator Run() => EffectTiming.Over(duration, realTime: true, f =>
    {
        if (canvasGroup.IsAlive())
            canvasGroup.alpha = Mathf.Lerp(0f, 1f, f);
    });
}

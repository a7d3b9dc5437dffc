/*
 * OnEnable starts a coroutine that runs pairs of EffectTiming.Over ramps on game time and
 * deactivates the object, so it must be activated again for another run.
 */
using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Effects;

/// <summary>Flashes its canvas group from half to full and back a number of times when shown, then hides itself.</summary>
public class UI_FlashEffect : Behaviour
{
    private const float Dim = 0.5f;

    public CanvasGroup? canvasGroup;
    public float flashDuration = 0.2f;
    public int flashesCount = 1;
    public int currentFlashesCount;

    protected override void OnEnable()
    {
        // Without this reset, the count left by the last showing would end the loop at once and
        // hide the object unflashed.
        currentFlashesCount = 0;
        StartCoroutine(Flash());
    }

    private IEnumerator Flash()
    {
        while (currentFlashesCount < flashesCount)
        {
            // Maps 0 to 1 onto Dim to 1: halfway, 0.5 + 0.5 × 0.5 = 0.75.
            yield return EffectTiming.Over(flashDuration, realTime: false, f => SetAlpha(Dim + (1f - Dim) * f));
            yield return EffectTiming.Over(flashDuration, realTime: false, f => SetAlpha(1f + (Dim - 1f) * f));
            currentFlashesCount++;
        }
        gameObject.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup.IsAlive())
            canvasGroup.alpha = alpha;
    }
}

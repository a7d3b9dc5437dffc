/*
 * Each enabling of the object starts one coroutine that pulses the panel's alpha, fades it to zero
 * and then switches the object off.
 */
using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Tutorial;

/// <summary>A hint panel that flashes <see cref="flashsCount"/> times each time it is shown, then fades away.</summary>
public class HintAnimateCanvas : Behaviour
{
    private const float FadeOutTime = 0.6f;

    public CanvasGroup? canvasGroup;
    public int flashsCount = 4;
    public float flashTime = 0.4f;

    protected override void OnEnable() => StartCoroutine(FlashAndFade());

    private IEnumerator FlashAndFade()
    {
        for (var i = 0; i < flashsCount; i++)
        {
            // Pulse returns false once t passes twice flashTime, so at 0.4 a flash lasts about 0.8
            // s and four take about 3.2 s.
            for (var t = 0f; CanvasGroupFades.Pulse(canvasGroup, t, flashTime); t += Time.deltaTime)
                yield return null;
        }
        for (var t = 0f; t <= FadeOutTime; t += Time.deltaTime)
        {
            CanvasGroupFades.Blend(canvasGroup, 1f, 0f, t, FadeOutTime);
            yield return null;
        }
        // Switching off here lets the next activation raise OnEnable and replay the hint.
        gameObject.SetActive(false);
    }
}

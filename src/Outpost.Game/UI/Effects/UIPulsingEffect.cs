using System.Collections;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;

namespace Outpost.Game.UI.Effects;

/// <summary>Breathes its element's scale up to <see cref="scaleMultiplier"/> and back, then rests; a hint that asks to be pressed.</summary>
public class UIPulsingEffect : Behaviour, IUiEffect
{
    public float duration = 1f;
    public float delay = 0.3f;
    public float scaleMultiplier = 1.15f;
    public bool startAutomaticly = true;
    public WaitForSeconds? delayWait;
    public Coroutine? effectCorotine;

    /// <summary>Sets the length and the rest of the next pulses.</summary>
    public void ChangeDuration(float duration, float delay)
    {
        this.duration = duration;
        this.delay = delay;
        delayWait = new WaitForSeconds(delay);
    }

    public void StartEffect()
    {
        StopCoroutine(effectCorotine);
        effectCorotine = StartCoroutine(Pulse());
    }

    public void PauseEffect()
    {
        StopCoroutine(effectCorotine);
        effectCorotine = null;
        transform.rotation = Rotation.Euler(0f, 0f, 0f);
    }

    protected override void OnEnable()
    {
        delayWait = new WaitForSeconds(delay);
        if (startAutomaticly)
        {
            // Shown again after being hidden mid-pulse, the pulse starts over from its rest size.
            transform.localScale = Vector3.One;
            StartEffect();
        }
    }

    protected override void OnDisable() => PauseEffect();

    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return EffectTiming.Over(duration * 0.5f, realTime: false, f => SetScale(1f + (scaleMultiplier - 1f) * f));
            yield return EffectTiming.Over(duration * 0.5f, realTime: false, f => SetScale(scaleMultiplier + (1f - scaleMultiplier) * f));
            if (delay > 0f)
                yield return delayWait;
        }
    }

    private void SetScale(float scale) => transform.localScale = new Vector3(scale);
}

/*
 * Wobble loops over three Turn ramps and a rest until PauseEffect stops it. OnEnable builds the
 * rest and, if startAutomaticly is set, starts the loop; otherwise StartEffect must be called from
 * outside. OnDisable pauses it.
 */
using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;

namespace Outpost.Game.UI.Effects;

/// <summary>Wobbles its element about z: out to one angle, over to the other and back, then a rest; on real time, so it runs while the game is paused.</summary>
public class UIShaker : Behaviour, IUiEffect
{
    public float duration = 1f;
    public float delay = 1f;
    public float fromAngle = -10f;
    public float toAngle = 10f;
    public bool startAutomaticly = true;
    public WaitForSecondsRealtime? delayWait;
    public Coroutine? effectCorotine;

    public void StartEffect()
    {
        // Stops the earlier loop first, so that two never write the angle in the same frame.
        StopCoroutine(effectCorotine);
        effectCorotine = StartCoroutine(Wobble());
    }

    public void PauseEffect()
    {
        StopCoroutine(effectCorotine);
        effectCorotine = null;
        // A stop in mid-turn would otherwise leave the element tilted.
        transform.rotation = Rotation.Euler(0f, 0f, 0f);
    }

    protected override void OnEnable()
    {
        delayWait = new WaitForSecondsRealtime(delay);
        if (startAutomaticly)
            StartEffect();
    }

    protected override void OnDisable() => PauseEffect();

    private IEnumerator Wobble()
    {
        while (true)
        {
            // The quarter, half, quarter split keeps the speed even with the default angles: 10
            // degrees in 0.25 s, 20 in 0.5 s, 10 in 0.25 s.
            yield return Turn(0f, fromAngle, duration * 0.25f);
            yield return Turn(fromAngle, toAngle, duration * 0.5f);
            yield return Turn(toAngle, 0f, duration * 0.25f);
            if (delay > 0f)
                yield return delayWait;
        }
    }

    private IEnumerator Turn(float from, float to, float length) =>
        EffectTiming.Over(length, realTime: true, f => transform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, from + (to - from) * f));
}

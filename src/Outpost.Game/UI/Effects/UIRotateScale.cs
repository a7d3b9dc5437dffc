/*
 * SpinIn turns and scales the image, or its own transform if there is none, on game time. OnEnable
 * and OnDisable go through the same StartEffect and PauseEffect that outside callers use.
 */
using System.Collections;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Effects;

/// <summary>Spins its image in while it grows from nothing, the spin slowing to a stop: a reward arriving.</summary>
public class UIRotateScale : Behaviour, IUiEffect
{
    private const float SpinRate = 500f;

    public float duration = 1.5f;
    public Image? image;
    public Coroutine? effectCorotine;

    public void StartEffect() => effectCorotine = StartCoroutine(SpinIn());

    public void PauseEffect()
    {
        StopCoroutine(effectCorotine);
        effectCorotine = null;
    }

    protected override void OnEnable() => StartEffect();

    protected override void OnDisable() => PauseEffect();

    private IEnumerator SpinIn()
    {
        var target = image.IsAlive() ? image.transform : transform;
        for (var t = 0f; t < duration; t += Time.deltaTime)
        {
            // The rate falls with the time left: by default from 1.5 × 500 = 750 per second at the
            // start towards zero.
            target.Rotate(new Vector3(0f, 0f, Time.deltaTime * (duration - t) * SpinRate));
            target.localScale = new Vector3(t / duration);
            yield return null;
        }
        // The loop ends before t / duration is drawn as 1, so full size is set here.
        target.localScale = Vector3.One;
    }
}

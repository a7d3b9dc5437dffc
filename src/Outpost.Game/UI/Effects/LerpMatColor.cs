/*
 * Each enable starts a coroutine that takes the mesh renderer's material and lets
 * EffectTiming.Over drive its colour on game time.
 */
using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.UI.Effects;

/// <summary>Brings its mesh's material up from clear to white when shown.</summary>
public class LerpMatColor : Behaviour
{
    private const float Duration = 0.4f;

    protected override void OnEnable() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var material = GetComponent<MeshRenderer>()?.material;
        // With no renderer the run ends here, before the lambda could write through null.
        if (material is null)
            yield break;
        yield return EffectTiming.Over(Duration, realTime: false, f => material.color = Color.Lerp(Color.clear, Color.white, f));
    }
}

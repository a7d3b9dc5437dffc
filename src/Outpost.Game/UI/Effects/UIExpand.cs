using System.Collections;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.UI.Effects;

/// <summary>Swells its element from the scale it has when shown to <see cref="toSize"/> and back, with a rest, while shown.</summary>
public class UIExpand : Behaviour
{
    public float duration = 0.5f;
    public float delay = 0.5f;
    public Vector3 toSize = new(1.1f);
    public WaitForSeconds? delayWait;

    protected override void OnEnable()
    {
        delayWait = new WaitForSeconds(delay);
        StartCoroutine(Breathe(transform.localScale));
    }

    private IEnumerator Breathe(Vector3 rest)
    {
        while (true)
        {
            yield return EffectTiming.Over(duration, realTime: false, f => transform.localScale = Vector3.Lerp(rest, toSize, f));
            yield return EffectTiming.Over(duration, realTime: false, f => transform.localScale = Vector3.Lerp(toSize, rest, f));
            if (delay > 0f)
                yield return delayWait;
        }
    }
}

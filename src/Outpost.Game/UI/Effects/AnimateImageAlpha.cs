using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Effects;

/// <summary>Lights its image up from clear to white and back when shown, on real time, then hides itself.</summary>
public class AnimateImageAlpha : Behaviour
{
    public float timeTo = 0.5f;
    public Image? image;

    protected override void OnEnable() => StartCoroutine(Blink());

    private IEnumerator Blink()
    {
        yield return EffectTiming.Over(timeTo, realTime: true, f => SetColor(Color.Lerp(Color.clear, Color.white, f)));
        yield return EffectTiming.Over(timeTo, realTime: true, f => SetColor(Color.Lerp(Color.white, Color.clear, f)));
        gameObject.SetActive(false);
    }

    private void SetColor(Color color)
    {
        if (image.IsAlive())
            image.color = color;
    }
}

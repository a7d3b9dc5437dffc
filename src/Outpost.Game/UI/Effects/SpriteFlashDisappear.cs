/*
 * Each enable starts one coroutine that chains EffectTiming.Over ramps on game time, all writing
 * through SetColor.
 */
using System.Collections;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Sprites;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.UI.Effects;

/// <summary>Blinks a sprite a few times when shown, then fades it to clear (the object stays, invisible).</summary>
public class SpriteFlashDisappear : Behaviour
{
    private const float BlinkTime = 0.4f;
    private const float VanishTime = 0.5f;
    private static readonly Color HalfWhite = new(1f, 1f, 1f, 0.5f);

    public SpriteRenderer? spriteRenderer;
    public int flashesCount = 4;

    protected override void OnEnable() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        // With the defaults, four flashes of two 0.4 s ramps take about 3.2 s, and the fade brings
        // the total to about 3.7 s. A count of zero goes straight to the fade.
        for (var i = 0; i < flashesCount; i++)
        {
            yield return EffectTiming.Over(BlinkTime, realTime: false, f => SetColor(Color.Lerp(Color.white, HalfWhite, f)));
            // Ending on white lets the next flash or the final fade begin without a jump.
            yield return EffectTiming.Over(BlinkTime, realTime: false, f => SetColor(Color.Lerp(HalfWhite, Color.white, f)));
        }
        yield return EffectTiming.Over(VanishTime, realTime: false, f => SetColor(Color.Lerp(Color.white, Color.clear, f)));
    }

    private void SetColor(Color color)
    {
        if (spriteRenderer.IsAlive())
            spriteRenderer.color = color;
    }
}

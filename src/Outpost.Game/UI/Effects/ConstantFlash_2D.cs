/*
 * Update alone drives the blink: currentTime measures the running half-cycle and change picks its
 * direction, so both carry over between frames.
 */
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Sprites;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;

namespace Outpost.Game.UI.Effects;

/// <summary>Keeps a sprite blinking between its tint and white, for ever.</summary>
public class ConstantFlash_2D : Behaviour
{
    public SpriteRenderer? spriteRend;
    public float duration = 0.75f;
    public float currentTime;
    public bool change;
    public Color lerPColor = new(1f, 1f, 1f, 0.5f);

    protected override void Update()
    {
        currentTime += Time.deltaTime;
        // The frame that ends a half overshoots, and the clamp holds it at the end colour: 0.8 s
        // of 0.75 s gives 1.
        var f = Mathf.Clamp01(currentTime / duration);
        if (spriteRend.IsAlive())
            spriteRend.color = change ? Color.Lerp(Color.white, lerPColor, f) : Color.Lerp(lerPColor, Color.white, f);
        if (currentTime > duration)
        {
            currentTime = 0f;
            change = !change;
        }
    }
}

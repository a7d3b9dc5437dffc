using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.Boss;

/// <summary>
/// The pale trail behind the boss's health bar: it holds where the bar was for a moment after a hit, then
/// drains down to the bar, so each hit reads as a chunk taken out. Real time, so it drains during the
/// slow-motion kill too.
/// </summary>
public class BossHealthTrail : Behaviour
{
    // Scene settings, kept from game code.
    internal Image? bar;
    internal Image? trail;
    internal float holdSeconds = 0.45f;
    internal float drainPerSecond = 0.6f;

    private float heldSince;
    private float lastBarFill = 1f;

    protected override void Update()
    {
        if (!bar.IsAlive() || !trail.IsAlive())
            return;
        var target = bar.fillAmount;
        if (target < lastBarFill)
            heldSince = Time.unscaledTime;
        lastBarFill = target;
        if (trail.fillAmount <= target)
        {
            trail.fillAmount = target;
            return;
        }
        if (Time.unscaledTime - heldSince >= holdSeconds)
            trail.fillAmount = Mathf.MoveTowards(trail.fillAmount, target, drainPerSecond * Time.unscaledDeltaTime);
    }
}

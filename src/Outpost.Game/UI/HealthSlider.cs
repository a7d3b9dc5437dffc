using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;

namespace Outpost.Game.UI;

/// <summary>
/// The three-layer health bar over the player: a hit drops the main bar at once (0.3 s) with two
/// trailing bars behind it (0.5 s and 0.75 s). A bar's length is its local x scale, 1 = full.
/// </summary>
public class HealthSlider : Behaviour
{
    private const float MainTime = 0.3f;
    private const float ThirdTime = 0.75f;

    // Hits come faster than a drop lasts; each drop runs to its end by itself, the latest drawn last.
    private const int DropsAhead = 4;

    public Transform? mainHealthSlider;
    public Transform? secondSlider;
    public Transform? thirdSlider;

    private readonly SequenceRuns<BarDrop> drops;

    public HealthSlider() => drops = new SequenceRuns<BarDrop>(this, MakeDrop, DropsAhead);

    /// <summary>Animates the bars to <paramref name="value"/> after <paramref name="delayTime"/> seconds; nothing while the bar is hidden.</summary>
    public void ChangeHealthValue(float value, float delayTime)
    {
        if (!gameObject.activeInHierarchy || mainHealthSlider is null)
            return;
        var drop = drops.Idle();
        drop.Aim(mainHealthSlider.localScale.X, value, delayTime);
        drops.Start(drop);
    }

    private BarDrop MakeDrop() => new(this);

    private static void SetLength(Transform? bar, float length)
    {
        if (bar.IsAlive())
            bar.localScale = new Vector3(length, 1f, 1f);
    }

    /// <summary>One drop of the bars from one length to another, after its delay.</summary>
    private sealed class BarDrop : SequenceRun
    {
        private readonly HealthSlider slider;
        private readonly WaitForSeconds delay = new(0f);
        private float from;
        private float to;
        private float elapsed;

        public BarDrop(HealthSlider slider)
        {
            this.slider = slider;
            steps.Wait(delay).EachFrameWhile(Step);
        }

        public void Aim(float fromLength, float toLength, float delaySeconds)
        {
            from = fromLength;
            to = toLength;
            delay.seconds = delaySeconds;
            elapsed = 0f;
        }

        private bool Step()
        {
            if (elapsed >= ThirdTime)
                return false;
            elapsed += Time.deltaTime;
            SetLength(slider.mainHealthSlider, Mathf.Lerp(from, to, elapsed / MainTime));
            SetLength(slider.secondSlider, Mathf.Lerp(from, to, 2f * elapsed));
            SetLength(slider.thirdSlider, Mathf.Lerp(from, to, elapsed / ThirdTime));
            return true;
        }
    }
}

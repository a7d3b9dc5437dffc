/*
 * Update ramps the alpha one way for duration seconds, then flips change to ramp it back; the
 * first ramp goes down from High.
 */
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Effects;

/// <summary>Keeps its canvas group breathing between 0.9 and 0.4 alpha, for ever.</summary>
public class UI_ConstantFlash : Behaviour
{
    private const float High = 0.9f;
    private const float Low = 0.4f;

    public CanvasGroup? canvasGroup;
    public float duration = 0.5f;
    public float currentTime;
    public bool change;

    protected override void Update()
    {
        currentTime += Time.deltaTime;
        var f = Mathf.Clamp01(currentTime / duration);
        if (canvasGroup.IsAlive())
            canvasGroup.alpha = change ? Mathf.Lerp(Low, High, f) : Mathf.Lerp(High, Low, f);
        if (currentTime > duration)
        {
            // The overshoot is dropped, not carried over: a half ending at 0.52 s restarts from 0,
            // not 0.02.
            currentTime = 0f;
            change = !change;
        }
    }
}

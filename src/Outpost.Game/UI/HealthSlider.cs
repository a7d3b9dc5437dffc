using System.Collections;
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

    public Transform? mainHealthSlider;
    public Transform? secondSlider;
    public Transform? thirdSlider;

    /// <summary>Animates the bars to <paramref name="value"/> after <paramref name="delayTime"/> seconds; nothing while the bar is hidden.</summary>
    public void ChangeHealthValue(float value, float delayTime)
    {
        if (!gameObject.activeInHierarchy || mainHealthSlider is null)
            return;
        StartCoroutine(Animate(mainHealthSlider.localScale.X, value, delayTime));
    }

    private IEnumerator Animate(float from, float to, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        for (var t = 0f; t < ThirdTime;)
        {
            t += Time.deltaTime;
            SetLength(mainHealthSlider, Mathf.Lerp(from, to, t / MainTime));
            SetLength(secondSlider, Mathf.Lerp(from, to, 2f * t));
            SetLength(thirdSlider, Mathf.Lerp(from, to, t / ThirdTime));
            yield return null;
        }
    }

    private static void SetLength(Transform? bar, float length)
    {
        if (bar.IsAlive())
            bar.localScale = new Vector3(length, 1f, 1f);
    }
}

using System.Collections;
using Outpost.Platform.Timing;

namespace Outpost.Game.UI.Effects;

/// <summary>The shared timeline of the interface effects: a value from 0 to 1 over a duration, one step per frame.</summary>
internal static class EffectTiming
{
    /// <summary>
    /// Calls <paramref name="apply"/> each frame with t / <paramref name="duration"/> (0 on the first frame)
    /// and once more with exactly 1 at the end; game time unless <paramref name="realTime"/>.
    /// </summary>
    public static IEnumerator Over(float duration, bool realTime, Action<float> apply)
    {
        for (var t = 0f; t < duration; t += realTime ? Time.unscaledDeltaTime : Time.deltaTime)
        {
            apply(t / duration);
            yield return null;
        }
        apply(1f);
    }
}

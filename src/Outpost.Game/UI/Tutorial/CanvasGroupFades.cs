using System.Collections;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Tutorial;

/// <summary>The alpha steps the hint panels are made of; each sets the alpha from t before t grows by the frame time.</summary>
internal static class CanvasGroupFades
{
    /// <summary>Alpha from <paramref name="from"/> to <paramref name="to"/> while t ≤ <paramref name="seconds"/>.</summary>
    public static IEnumerator Blend(CanvasGroup? group, float from, float to, float seconds)
    {
        for (var t = 0f; t <= seconds; t += Time.deltaTime)
        {
            if (group is not null)
                group.alpha = Mathf.Lerp(from, to, seconds > 0f ? t / seconds : 1f);
            yield return null;
        }
    }

    /// <summary>One pulse: down to half and back up, each half taking <paramref name="halfTime"/>.</summary>
    public static IEnumerator Pulse(CanvasGroup? group, float halfTime)
    {
        yield return Blend(group, 1f, 0.5f, halfTime);
        yield return Blend(group, 0.5f, 1f, halfTime);
    }
}

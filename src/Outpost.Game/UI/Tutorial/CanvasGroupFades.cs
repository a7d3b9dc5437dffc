using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Tutorial;

/// <summary>The alpha steps the hint panels are made of. A step lasts while t ≤ its length; the alpha is set from t before t grows.</summary>
internal static class CanvasGroupFades
{
    public const float PulseLow = 0.5f;

    /// <summary>Sets the alpha <paramref name="t"/> seconds into a blend of <paramref name="seconds"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Blend(CanvasGroup? group, float from, float to, float t, float seconds)
    {
        if (group is not null)
            group.alpha = Mathf.Lerp(from, to, seconds > 0f ? t / seconds : 1f);
    }

    /// <summary>
    /// Sets the alpha <paramref name="t"/> seconds into a pulse (down to half over <paramref name="halfTime"/>,
    /// then back up); false once the pulse is over. Its first frame always counts, so a loop of pulses yields.
    /// </summary>
    public static bool Pulse(CanvasGroup? group, float t, float halfTime)
    {
        if (t <= halfTime || t <= 0f)
            Blend(group, 1f, PulseLow, t, halfTime);
        else if (t <= 2f * halfTime)
            Blend(group, PulseLow, 1f, t - halfTime, halfTime);
        else
            return false;
        return true;
    }
}

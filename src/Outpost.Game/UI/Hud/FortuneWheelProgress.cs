using Outpost.Game.Flow;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Hud;

/// <summary>
/// The fortune-wheel slider of the win panel: each win glides it one step of 1 / <see cref="WinsToFill"/>
/// in 0.5 s; when full it calls for the wheel and starts again from empty. Wins are counted in memory only.
/// </summary>
internal sealed class FortuneWheelProgress
{
    private const float GlideTime = 0.5f;

    private float start;
    private float target;
    private float elapsed = GlideTime;

    public Slider? Slider { get; init; }

    public int WinsToFill { get; init; } = 5;

    public int WinsCounted { get; private set; }

    /// <summary>Counts a win and aims the slider at its new value.</summary>
    public void CountWin()
    {
        WinsCounted++;
        target = (float)WinsCounted / WinsToFill;
        start = Slider?.value ?? 0f;
        elapsed = 0f;
    }

    /// <summary>Moves the slider by one frame of <paramref name="deltaTime"/>; false once the glide is over.</summary>
    public bool Glide(float deltaTime)
    {
        if (elapsed >= GlideTime)
            return false;
        elapsed += deltaTime;
        if (Slider is not null)
            Slider.value = MathF.Min(Mathf.Lerp(start, target, 2f * elapsed), 1f);
        return true;
    }

    /// <summary>After the glide: a full slider calls for the wheel and empties.</summary>
    public void SettleGlide()
    {
        if (WinsCounted < WinsToFill)
            return;
        WinsCounted = 0;
        GameManager.instance?.ShowFortuneWheel();
        if (Slider is not null)
            Slider.value = 0f;
    }
}

using System.Collections;
using System.Globalization;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Hud;

/// <summary>
/// The ammunition counter: its number, red while the stock is low, and the shake (with a red icon on an
/// alert) when ammunition runs short.
/// </summary>
internal sealed class AmmoCounter(Behaviour owner)
{
    /// <summary>At or below this many rounds the count turns red: time to collect crates.</summary>
    public const int LowAmmo = 10;

    private static readonly Color LowColor = new(1f, 0.35f, 0.35f, 1f);

    private const float AlertTintTime = 0.1f;
    private const float ShakeTime = 0.4f;
    private const float ShakeLength = 0.45f;
    private static readonly WaitForSeconds ShakeWait = new(ShakeLength);

    /// <summary>The count; its parent is the part that shakes.</summary>
    public Text? Count { get; init; }

    public Image? Icon { get; init; }

    public bool IsShaking { get; private set; }

    private Color? normalColor;

    public void Show(int amount)
    {
        if (Count is null)
            return;
        Count.text = amount.ToString(CultureInfo.InvariantCulture);
        normalColor ??= Count.color;
        Count.color = amount <= LowAmmo ? LowColor : normalColor.Value;
    }

    /// <summary>Shakes the counter, tinting the icon red with <paramref name="alert"/>; ignored while a shake runs.</summary>
    public void Shake(bool alert)
    {
        if (IsShaking)
            return;
        IsShaking = true;
        owner.StartCoroutine(Shaking(alert));
    }

    private IEnumerator Shaking(bool alert)
    {
        if (alert)
            Icon?.ColorTo(Color.red, AlertTintTime);
        Count?.transform.parent?.ShakePosition(ShakeTime, 10f, 10, 90f, false, true);
        yield return ShakeWait;
        if (alert)
            Icon?.ColorTo(Color.white, AlertTintTime);
        IsShaking = false;
    }
}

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
internal sealed class AmmoCounter
{
    /// <summary>At or below this many rounds the count turns red: time to collect crates.</summary>
    public const int LowAmmo = 10;

    private static readonly Color LowColor = new(1f, 0.35f, 0.35f, 1f);

    private const float AlertTintTime = 0.1f;
    private const float ShakeTime = 0.4f;
    private const float ShakeLength = 0.45f;
    private static readonly WaitForSeconds ShakeWait = new(ShakeLength);

    // Every shot shows a new count; each count's text is made once.
    private static readonly PrefixedNumbers CountTexts = new("", 1000);

    /// <summary>The count; its parent is the part that shakes.</summary>
    public Text? Count { get; init; }

    public Image? Icon { get; init; }

    public bool IsShaking { get; private set; }

    private readonly Behaviour owner;

    // Made once: every shot short of ammunition shakes the counter.
    private readonly TimedSequence shaking;
    private bool alerting;
    private Color? normalColor;

    public AmmoCounter(Behaviour owner)
    {
        this.owner = owner;
        shaking = new TimedSequence().Call(BeginShake).Wait(ShakeWait).Call(EndShake);
    }

    public void Show(int amount)
    {
        if (Count is null)
            return;
        Count.text = CountTexts.Of(amount);
        normalColor ??= Count.color;
        Count.color = amount <= LowAmmo ? LowColor : normalColor.Value;
    }

    /// <summary>Shakes the counter, tinting the icon red with <paramref name="alert"/>; ignored while a shake runs.</summary>
    public void Shake(bool alert)
    {
        if (IsShaking)
            return;
        IsShaking = true;
        alerting = alert;
        owner.StopCoroutine(shaking);
        owner.StartCoroutine(shaking.Restart());
    }

    private void BeginShake()
    {
        if (alerting)
            Icon?.ColorTo(Color.red, AlertTintTime);
        Count?.transform.parent?.ShakePosition(ShakeTime, 10f, 10, 90f, false, true);
    }

    private void EndShake()
    {
        if (alerting)
            Icon?.ColorTo(Color.white, AlertTintTime);
        IsShaking = false;
    }
}

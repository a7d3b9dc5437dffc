using System.Globalization;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Hud;

/// <summary>The coin balance as shown in every coins label; each change is saved through the game manager at once.</summary>
internal sealed class CoinBalance
{
    public Text[] Labels { get; init; } = [];

    /// <summary>The burst of flying coins; activating its object plays it once.</summary>
    public CoinsCollectSpawner? Burst { get; init; }

    public int Amount { get; private set; }

    private float shown;
    private Tween? counting;

    /// <summary>Shows the saved balance, without saving anything.</summary>
    public void ShowSaved(int amount)
    {
        Amount = amount;
        Refresh();
    }

    /// <summary>
    /// Adds coins (negative spends them) and saves at once; with <paramref name="burst"/> the coins fly and
    /// the labels count up to the new balance while they do, rather than jumping ahead of them.
    /// </summary>
    public void Add(int value, bool burst)
    {
        GameManager.instance?.AddCoinsAmount(value);
        var before = Amount;
        Amount += value;
        if (burst && Burst.IsAlive())
        {
            Burst.gameObject.SetActive(true);
            CountUp(before, Burst.TimeSpwaning, Burst.TimeFlying);
        }
        else
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        counting?.Kill();
        counting = null;
        Show(Amount);
    }

    private void CountUp(int from, float delay, float duration)
    {
        counting?.Kill();
        shown = from;
        Show(from);
        counting = Tweens.To(() => shown, v => Show((int)MathF.Round(shown = v)), Amount, duration)
            .WithDelay(delay).BoundTo(Burst);
    }

    private void Show(int amount)
    {
        var text = amount.ToString(CultureInfo.InvariantCulture);
        foreach (var label in Labels)
            label.text = text;
    }
}

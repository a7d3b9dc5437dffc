using System.Globalization;
using Outpost.Game.Flow;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Hud;

/// <summary>The coin balance as shown in every coins label; each change is saved through the game manager at once.</summary>
internal sealed class CoinBalance
{
    public Text[] Labels { get; init; } = [];

    /// <summary>The burst of flying coins; activating its object plays it once.</summary>
    public CoinsCollectSpawner? Burst { get; init; }

    public int Amount { get; private set; }

    /// <summary>Shows the saved balance, without saving anything.</summary>
    public void ShowSaved(int amount)
    {
        Amount = amount;
        Refresh();
    }

    /// <summary>Adds coins (negative spends them) and saves; with <paramref name="burst"/> the coins fly.</summary>
    public void Add(int value, bool burst)
    {
        GameManager.instance?.AddCoinsAmount(value);
        Amount += value;
        Refresh();
        if (burst)
            Burst?.gameObject.SetActive(true);
    }

    public void Refresh()
    {
        var shown = Amount.ToString(CultureInfo.InvariantCulture);
        foreach (var label in Labels)
            label.text = shown;
    }
}

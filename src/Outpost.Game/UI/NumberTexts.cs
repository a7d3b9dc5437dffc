using System.Globalization;

namespace Outpost.Game.UI;

/// <summary>
/// The texts of whole numbers that labels show over and over (damage numbers on every hit), each made
/// once. The runtime already keeps small non-negative numbers; this keeps negative ones down to −<see cref="Kept"/>.
/// </summary>
public static class NumberTexts
{
    public const int Kept = 1000;

    // Filled as numbers come up; two threads racing for a slot write equal strings, so no lock.
    private static readonly string?[] Negatives = new string?[Kept + 1];

    public static string Of(int value) =>
        value < 0 && value >= -Kept
            ? Negatives[-value] ??= value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);
}

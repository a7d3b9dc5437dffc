using System.Globalization;

namespace Outpost.Game.UI;

/// <summary>
/// Texts of a prefix and a whole number ("+12", "X3"), each made once for numbers from 0 up to the count kept:
/// labels that show the same few numbers again and again then make no new text.
/// </summary>
internal sealed class PrefixedNumbers(string prefix, int kept)
{
    // Filled as numbers come up; two threads racing for a slot write equal strings, so no lock.
    private readonly string?[] made = new string?[kept];

    public string Of(int value) =>
        (uint)value < (uint)made.Length ? made[value] ??= Make(value) : Make(value);

    private string Make(int value) => prefix + value.ToString(CultureInfo.InvariantCulture);
}

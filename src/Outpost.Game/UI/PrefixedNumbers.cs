using System.Globalization;

namespace Outpost.Game.UI;

/// <summary>
/// Texts of a prefix and a whole number ("+12", "X3"), made together for numbers from 0 up to the count kept:
/// labels that show a number during play (an ammunition count, a pickup's "+8") then make no new text.
/// </summary>
internal sealed class PrefixedNumbers
{
    private readonly string prefix;
    private readonly string[] made;

    public PrefixedNumbers(string prefix, int kept)
    {
        this.prefix = prefix;
        made = new string[kept];
        for (var i = 0; i < kept; i++)
            made[i] = Make(i);
    }

    public string Of(int value) => (uint)value < (uint)made.Length ? made[value] : Make(value);

    private string Make(int value) => prefix + value.ToString(CultureInfo.InvariantCulture);
}

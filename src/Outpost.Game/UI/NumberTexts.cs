using System.Globalization;

namespace Outpost.Game.UI;

/// <summary>
/// The texts of whole numbers that labels show over and over (damage numbers on every hit), made together
/// before play, so a damage not seen before makes no text mid-fight. The runtime already keeps small
/// non-negative numbers; this keeps negative ones down to −<see cref="Kept"/>.
/// </summary>
public static class NumberTexts
{
    public const int Kept = 1000;

    private static readonly string[] Negatives = MakeNegatives();

    public static string Of(int value) =>
        value < 0 && value >= -Kept ? Negatives[-value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeNegatives()
    {
        var texts = new string[Kept + 1];
        for (var i = 0; i <= Kept; i++)
            texts[i] = (-i).ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}

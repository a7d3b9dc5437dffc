using Outpost.Game.UI;

namespace Outpost.Game.Player;

/// <summary>The "+N" texts of pickups, made once per number: every drop shows one twice, and drops share them.</summary>
internal static class PickupLabels
{
    private static readonly PrefixedNumbers Pluses = new("+", 64);

    public static string Plus(int amount) => Pluses.Of(amount);
}

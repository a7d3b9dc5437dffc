namespace Outpost.Game.Player;

/// <summary>The "+N" texts of pickups, made once per number: every drop shows one twice, and drops share them.</summary>
internal static class PickupLabels
{
    private static readonly string?[] Made = new string?[64];

    public static string Plus(int amount) =>
        (uint)amount < (uint)Made.Length ? Made[amount] ??= "+" + amount : "+" + amount;
}

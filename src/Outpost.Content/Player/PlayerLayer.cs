namespace Outpost.Content.Player;

/// <summary>The physics layer of the player's side: the hero, the emplacement's trigger and the pickups, which the gun's ray passes through.</summary>
public static class PlayerLayer
{
    public const int Value = 8;
}

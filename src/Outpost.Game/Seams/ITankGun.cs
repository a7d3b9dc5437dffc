namespace Outpost.Game.Seams;

/// <summary>A tank's gun as its firing animation releases the shell (the player's tank and the enemy tanks).</summary>
public interface ITankGun
{
    void FireTankEvent();
}

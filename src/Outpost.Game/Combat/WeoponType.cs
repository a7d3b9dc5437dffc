namespace Outpost.Game.Combat;

/// <summary>The kinds of mounted weapon.</summary>
public enum WeoponType
{
    bazzoka = 0,
    machineGun = 1,
}

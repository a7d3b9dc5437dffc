using Outpost.Game.Flow;
using Outpost.Platform.Diagnostics;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>Where enemy shots take the player's health from: the stage being played.</summary>
internal static class PlayerDamage
{
    public static void Cut(float value)
    {
        if (LevelManager.instance is { } level)
            level.CutFromHealth(value);
        else
            Log.Warning($"An enemy shot hit for {value}, but the scene has no stage to take the health from.");
    }
}

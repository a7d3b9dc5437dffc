using Outpost.Game.Seams;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>Where enemy shots take the player's health from: the stage's health.</summary>
internal static class PlayerDamage
{
    public static void Cut(float value)
    {
        if (EngineObject.FindObjectOfType<IPlayerHealth>() is { } health)
            health.CutFromHealth(value);
        else
            Log.Warning($"An enemy shot hit for {value}, but the scene has no player health to cut.");
    }
}

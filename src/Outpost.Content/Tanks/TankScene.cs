using Outpost.Content.Scene;
using Outpost.Game.Flow;

namespace Outpost.Content.Tanks;

/// <summary>Wires the tank stage into the game scene: the player's tank and the enemy tank the stage setup creates.</summary>
public static class TankScene
{
    public static void Wire(LevelManager level)
    {
        level.tankPlayerTemplate = PlayerTankBuilder.Template(GameLayers.AimTargets);
        level.tankTemplate = EnemyTankBuilder.Template(GameScene.HostageTemplate);
    }
}

using Outpost.Content.Pool;
using Outpost.Content.Scene;

namespace Outpost.Content.Enemies;

/// <summary>Wires the enemies into one build of the game scene: group templates, kill burst and armour materials.</summary>
public static class EnemyContent
{
    public static void Wire(GameSceneObjects scene)
    {
        scene.level.enemyGroupTemplates = EnemySquads.Templates();
        scene.pool.gameTemplates[PoolIndex.KillBurstTemplate] = SkeletonBurst.Template;
        scene.game.enemyNormalRed = EnemyLooks.Armour;
        scene.game.enemyFireRed = EnemyLooks.ArmourHighlight;
    }
}

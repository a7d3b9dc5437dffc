using Outpost.Content.Scene;
using Outpost.Game.Pool;

namespace Outpost.Content.Enemies;

/// <summary>Wires the enemies into one build of the game scene: group templates, kill burst and armour materials.</summary>
public static class EnemyContent
{
    public static void Wire(GameSceneObjects scene)
    {
        scene.level.enemyGroupTemplates = EnemySquads.Templates();
        scene.pool.gameTemplates[PoolTemplateSlots.KillBurst] = SkeletonBurst.Template;
        scene.game.enemyNormalRed = EnemyLooks.Armour;
        scene.game.enemyFireRed = EnemyLooks.ArmourHighlight;
    }
}

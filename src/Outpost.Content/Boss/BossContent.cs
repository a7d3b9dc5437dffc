using Outpost.Content.Enemies;
using Outpost.Content.Scene;
using Outpost.Game.Boss;
using Outpost.Platform.Core;

namespace Outpost.Content.Boss;

/// <summary>Wires the boss into one build of the game scene: the giant, its helpers, its shot and its health bar.</summary>
public static class BossContent
{
    /// <summary>A small skeleton that walks and shoots like a soldier; the boss gives each copy its health.</summary>
    public static readonly Template HelperTemplate = new("Boss helper", () => SkeletonSoldier.Build("Boss helper", ragdoll: true, withHealth: false));

    public static void Wire(GameSceneObjects scene) => scene.level.enemyBoss = Build();

    /// <summary>The boss with its health bar, hidden until a boss stage shows it.</summary>
    public static EnemyBoss Build() => GiantSkeleton.Build(BossHealthBar.Build(), BossShot.Template, HelperTemplate);
}

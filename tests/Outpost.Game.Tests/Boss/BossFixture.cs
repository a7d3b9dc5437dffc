/*
 * Puts the content's boss into the enemy scene so that boss tests can drive it without the whole
 * game. Load has to come first, because it sets `boss`, which Health and Armour read.
 */
using System.Numerics;
using Outpost.Content.Boss;
using Outpost.Game.Boss;
using Outpost.Game.Enemies;
using Outpost.Game.Tests.Enemies;
using Outpost.Platform.Core;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.Boss;

/// <summary>The real boss from the content, shown and given its health in the small enemy scene.</summary>
public sealed class BossFixture : IDisposable
{
    public readonly EnemyScene scene = new();
    public EnemyBoss boss = null!;

    public void Dispose() => scene.Dispose();

    public EnemyBossHealth Health => boss.GetComponent<EnemyBossHealth>()!;

    public Material? Armour => boss.GetComponent<EnemyRagdoll>()!.playerMesh!.sharedMaterial;

    /// <summary>
    /// Returns the fixture itself for chaining. Callers that only damage the boss leave the route
    /// out, which passes an empty array.
    /// </summary>
    public BossFixture Load(float health, params Vector3[] route)
    {
        scene.Scene(_ =>
        {
            boss = BossContent.Build();
            boss.gameObject.SetActive(true);
            boss.GetComponent<EnemyHealth>()!.SetHealthValue(health);
            boss.movePoints = EnemyScene.Route("Boss route", route).ToList();
        });
        scene.host.Step();
        return this;
    }
}

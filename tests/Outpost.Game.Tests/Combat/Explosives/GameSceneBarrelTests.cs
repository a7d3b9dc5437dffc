/*
 * Runs barrels and enemy bullets in the scene that GameScene builds, to show that the spawner,
 * pool, castle and soldiers are wired together. The constructor loads the scene and lets it play
 * for two seconds, so tests find the static instances set and the soldiers in place. Each test
 * then triggers one event, steps the host and reads the outcome from the level, the pool or the
 * soldiers.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Combat.Explosives;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;

namespace Outpost.Game.Tests.Combat.Explosives;

/// <summary>The barrel drops and the soldiers' bullets in the real game scene.</summary>
public sealed class GameSceneBarrelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GameSceneBarrelTests()
    {
        host.AddScene(GameScene.Name, GameScene.Build);
        host.Step();
        host.StepSeconds(2f);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Barrels_drop_onto_the_field_and_the_soldiers_bullets_are_ready_in_the_pool()
    {
        var spawner = TNTSpawner.instance!;
        Assert.True(spawner.spawnPoints.Length >= 2);
        var bullet = MyBullet();
        Assert.NotNull(bullet.GetComponent<EnemyBullet>());

        spawner.StartSpawn(1, 0.1f);
        // The barrel is due after 0.1 seconds; the rest of the time is for its descent from 50
        // units up.
        host.StepSeconds(8f);

        var barrel = Assert.Single(EngineObject.FindObjectsOfType<Explosive>());
        Assert.True(barrel.stopMove);
        Assert.InRange(barrel.transform.position.Y, -1f, 0.5f);
    }

    [Fact]
    public void A_soldiers_bullet_thrown_at_the_castle_cuts_the_players_health_and_goes_back_to_the_pool()
    {
        var level = LevelManager.instance!;
        // Read from the running level instead of assumed, so only the loss of 5 matters.
        var start = level.currentPlayerHealth;
        var castle = Content.Scene.SceneLayout.Castle + new Vector3(0f, 1f, 0f);
        // Starts 12 units to the side of the aim point and 1.5 above it, so the bullet has to fly
        // to the castle.
        var bullet = Game.Pool.MyObjectPool.instance!.SpawnFromPoolAndReturn(Game.Pool.PoolIndices.EnemyBullet, castle + new Vector3(-12f, 1.5f, 0f))!;

        bullet.GetComponent<EnemyBullet>()!.CalculateFireBulletForce(castle);
        host.StepSeconds(3f);

        Assert.False(bullet.activeSelf);
        Assert.Equal(start - 5f, level.currentPlayerHealth);
    }

    [Fact]
    public void A_barrel_blowing_up_beside_a_squad_kills_the_soldiers_in_its_reach()
    {
        var soldiers = EngineObject.FindObjectsOfType<EnemyHealth>();
        var target = soldiers[0].transform.position;
        var barrel = EngineObject.Instantiate(TNTSpawner.instance!.tntTemplate!, target, Quaternion.Identity).GetComponent<Explosive>()!;
        barrel.stopMove = true;
        barrel.transform.position = target;
        host.Step();

        barrel.CutfromHealth(100f);
        host.Step();

        float Distance(EnemyHealth soldier) => Vector3.Distance(soldier.transform.position, target);
        // Soldiers between radius - 1 and radius + 2 are left unchecked, because distance is
        // measured to their origin while their bodies extend around it.
        Assert.All(soldiers.Where(s => Distance(s) < barrel.radius - 1f), s => Assert.True(s.IsOut));
        Assert.All(soldiers.Where(s => Distance(s) > barrel.radius + 2f), s => Assert.False(s.IsOut));
        // Assert.All passes on an empty list; this soldier stood at the centre, so at least one
        // kill is certain.
        Assert.True(soldiers[0].IsOut);
    }

    private static GameObject MyBullet() =>
        Game.Pool.MyObjectPool.instance!.poolDictionary[6].Peek();
}

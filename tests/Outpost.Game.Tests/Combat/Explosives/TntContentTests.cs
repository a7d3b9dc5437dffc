/*
 * Checks the barrel and spawner that TntBarrelBuilder builds for the game, where BarrelTests uses
 * a template of its own. The first two tests look at structure: tags, parent chain and landing
 * points. The others play them in a CombatScene, whose pool supplies the blast effect. They show
 * the two ends a barrel can have: one dropped by the spawner is switched off and reused, while one
 * instantiated directly is destroyed.
 */
using System.Numerics;
using Outpost.Content.Projectiles;
using Outpost.Game.Combat.Explosives;
using Outpost.Game.Tests.Combat.Projectiles;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Physics;

namespace Outpost.Game.Tests.Combat.Explosives;

public sealed class TntContentTests : IDisposable
{
    private readonly CombatScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_barrel_is_tagged_for_the_gun_and_its_parachute_collider_sits_three_levels_below_it()
    {
        var barrel = EngineObject.Instantiate(TntBarrelBuilder.Barrel(), new Vector3(20f, -1f, 0f), Quaternion.Identity);
        var explosive = barrel.GetComponent<Explosive>()!;
        var canopy = barrel.GetComponentsInChildren<Collider>().Single(c => c.CompareTag("tntPrashot"));

        Assert.Equal("tnt", barrel.tag);
        Assert.NotNull(barrel.GetComponent<Collider>());
        Assert.False(explosive.rb!.useGravity);
        Assert.Same(barrel.transform, canopy.transform.parent!.parent!.parent);
        // The parachute field must refer to the barrel's direct child, two levels above the
        // collider, so that switching it off removes the whole canopy.
        Assert.Same(explosive.prashot, canopy.transform.parent.parent.gameObject);
        Assert.Equal(49f, barrel.transform.position.Y, 3);
    }

    [Fact]
    public void The_spawner_has_enough_distinct_landing_points_on_the_field()
    {
        var spawner = TntBarrelBuilder.BuildSpawner();

        Assert.NotNull(spawner.tntTemplate);
        Assert.True(spawner.spawnPoints.Length >= 2);
        // Two points at one position would let barrels land on the same spot in a row even when
        // the spawner picks different points.
        Assert.Equal(spawner.spawnPoints.Length, spawner.spawnPoints.Select(p => p.position).Distinct().Count());
        Assert.All(spawner.spawnPoints, p => Assert.InRange(p.position.X, -60f, 55f));
    }

    [Fact]
    public void The_spawner_makes_a_stages_barrels_with_the_scene_and_drops_a_blown_up_one_again_as_new()
    {
        var spawner = TntBarrelBuilder.BuildSpawner();
        // The spawner creates its barrels during this step, all inactive, which is why the plain
        // search finds none.
        scene.host.Step();

        Assert.Empty(EngineObject.FindObjectsOfType<Explosive>());
        Assert.Equal(TNTSpawner.MaxBarrelsPerStage, EngineObject.FindObjectsOfType<Explosive>(includeInactive: true).Length);

        spawner.StartSpawn(3, 1f);

        scene.host.StepSeconds(1.01f);
        var first = Assert.Single(EngineObject.FindObjectsOfType<Explosive>());
        // Read now, because the next drop overwrites lastSpawnPoint.
        var landing = spawner.spawnPoints[spawner.lastSpawnPoint].position;
        // Releasing the barrel changes its parachute, gravity and stopMove, so the checks on its
        // return prove that each was reset.
        first.DropTNT();
        scene.host.StepSeconds(0.3f);
        first.CutfromHealth(100f);
        scene.host.Step();

        Assert.False(first.IsDestroyed);
        Assert.False(first.gameObject.activeSelf);

        // About 2.3 seconds in, the second drop has happened and the third, due at 3, has not, so
        // exactly one barrel is active.
        scene.host.StepSeconds(1f);
        var again = Assert.Single(EngineObject.FindObjectsOfType<Explosive>());
        var landingAgain = spawner.spawnPoints[spawner.lastSpawnPoint].position;
        Assert.Same(first, again);
        Assert.False(again.Exploded);
        Assert.False(again.stopMove);
        Assert.Equal(100f, again.health);
        Assert.True(again.prashot!.activeSelf);
        Assert.False(again.rb!.useGravity);
        Assert.Equal(landingAgain, again.initPoint);
        // It starts 50 units up and lets go at 15, so a height in between means it is still
        // descending under its parachute.
        Assert.InRange(again.transform.position.Y - landingAgain.Y, 15f, 50f);
        Assert.NotEqual(landing, landingAgain);
    }

    [Fact]
    public void A_dropped_barrel_shot_to_pieces_leaves_the_blast_effect()
    {
        var barrel = EngineObject.Instantiate(TntBarrelBuilder.Barrel(), Vector3.Zero, Quaternion.Identity).GetComponent<Explosive>()!;
        scene.host.Step();

        // The barrel is still in the air, since neither DropTNT nor a landing came first; a blast
        // needs neither.
        barrel.CutfromHealth(100f);
        scene.host.Step();

        Assert.True(barrel.IsDestroyed);
        Assert.Single(EngineObject.FindObjectsOfType<ParticleSystem>(), e => e.name == "Explosion");
    }
}

/*
 * Instantiates the tank templates of a loaded scene and checks the parts, tags and references that
 * the tank behaviours depend on at play time. The stage itself is never played, so a failure here
 * points to how a template is built and not to the course of a fight.
 */
using Outpost.Content.Pool;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Game.Tanks;
using Outpost.Game.Tests.Scene;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.Tanks;

/// <summary>The real scene's tank templates carry everything the tanks' behaviours reach for.</summary>
public sealed class TankTemplateTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so each one gets its
    /// own scene.
    /// </summary>
    private readonly RealScene scene = new RealScene().Load();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_players_tank_fires_through_its_model_and_has_a_seat_a_gauge_and_places_for_hostages()
    {
        var tank = EngineObject.Instantiate(scene.Level.tankPlayerTemplate!).GetComponent<TankHolder>()!;

        Assert.Equal(GameTags.player, tank.gameObject.tag);
        Assert.True(tank.GetComponent<BoxCollider>()!.isTrigger);
        Assert.NotNull(tank.cameraPos);
        Assert.NotNull(tank.healthImage);
        Assert.NotNull(tank.smoothMouseLook);
        Assert.Equal(3, tank.hostagePoints.Count);
        Assert.NotNull(tank.shellTemplate);
        // The firing event arrives on the animator's object and is passed on through this
        // reference. It must point to the new copy; a link to another tank would fire the wrong
        // gun.
        Assert.Same(tank, tank.tankAnimator!.GetComponent<TankFireEvenent>()!.tankHolder);
        Assert.NotNull(tank.firePoint);
    }

    [Fact]
    public void An_enemy_tank_shows_its_model_first_fires_through_it_and_carries_a_hostage()
    {
        var tank = EngineObject.Instantiate(scene.Level.tankTemplate!).GetComponent<Tank_EnemyHolder>()!;

        Assert.Equal(GameTags.enmyTank, tank.gameObject.tag);
        Assert.True(tank.GetComponent<BoxCollider>()!.isTrigger);
        // The model has to stay the first child, ahead of the hostage and the other parts.
        Assert.Same(tank.tankAnimator!.transform, tank.transform.GetChild(0));
        Assert.Same(tank, tank.tankAnimator.GetComponent<TankFireEvenent>()!.enemyHolder);
        Assert.NotNull(tank.GetComponentInChildren<Hostage>());
        Assert.NotNull(tank.shellTemplate);
        Assert.NotNull(tank.firePoint);
        Assert.Equal(100f, tank.startHealth);
    }

    [Fact]
    public void Both_firing_animations_release_the_shell_by_their_event()
    {
        foreach (var template in new[] { scene.Level.tankPlayerTemplate!, scene.Level.tankTemplate! })
        {
            var animator = EngineObject.Instantiate(template).GetComponentInChildren<Animator>()!;
            var fire = animator.runtimeAnimatorController!.FindState("Fire")!;
            // The event is matched by method name, so a clip without it would play and release no
            // shell.
            Assert.Contains(fire.clip!.events, e => e.functionName == nameof(TankFireEvenent.FireBullet));
        }
    }

    [Fact]
    public void Tanks_of_a_side_share_their_model_meshes_the_two_sides_keep_their_own_paint_and_wrecks_share_one_mesh()
    {
        // Each call instantiates a fresh copy, so equal arrays mean that separate copies use the
        // same meshes in the same order. Hidden renderers count too.
        Mesh[] Meshes(Template template) =>
            EngineObject.Instantiate(template).GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.mesh!).ToArray();
        var enemy = Meshes(scene.Level.tankTemplate!);
        var otherEnemy = Meshes(scene.Level.tankTemplate!);
        var player = Meshes(scene.Level.tankPlayerTemplate!);

        var wreck = PoolKinds.GameTemplates()[PoolTemplateSlots.TankGroundMark];

        Assert.Equal(enemy, otherEnemy);
        // The enemy hull mesh must not occur anywhere in the player's tank, or both sides would
        // carry the same paint.
        Assert.DoesNotContain(enemy.First(m => m.name == "Hull"), player);
        Assert.Equal(Meshes(wreck), Meshes(wreck));
    }
}

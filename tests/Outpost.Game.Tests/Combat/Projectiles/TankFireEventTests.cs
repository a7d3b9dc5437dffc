/*
 * Checks which tank TankFireEvenent.FireBullet shoots from, and that it starts the muzzle flash.
 * Both holders sit on one model with the same muzzle point and shell, so the choice rests on
 * whether tankHolder is set. A holder's bulletRg, null until it fires, tells which one fired.
 */
using System.Numerics;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Tanks;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;

namespace Outpost.Game.Tests.Combat.Projectiles;

public sealed class TankFireEventTests : IDisposable
{
    private readonly CombatScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void The_firing_frame_flashes_the_muzzle_and_fires_the_players_tank_if_set_otherwise_the_enemys(
        bool playersTank, bool playerFired, bool enemyFired)
    {
        var model = new GameObject("Tank model");
        var fire = model.AddComponent<TankFireEvenent>();
        var player = model.AddComponent<TankHolder>();
        var enemy = model.AddComponent<Tank_EnemyHolder>();
        player.firePoint = enemy.firePoint = model.transform;
        player.shellTemplate = enemy.shellTemplate = ShellTemplate;
        fire.tankHolder = playersTank ? player : null;
        // Set in both cases, so the first row also shows that the player's tank takes precedence.
        fire.enemyHolder = enemy;
        fire.fireParticles = ParticlePresets.MuzzleFlash(new GameObject("Muzzle"));
        // Stopped first, so that isPlaying afterwards can be credited to FireBullet.
        fire.fireParticles.Stop();

        fire.FireBullet();

        Assert.True(fire.fireParticles.isPlaying);
        Assert.Equal((playerFired, enemyFired), (player.bulletRg is not null, enemy.bulletRg is not null));
    }

    private static readonly Template ShellTemplate = new("Shell", () => CombatScene.Ball("Shell", Vector3.Zero).gameObject);
}

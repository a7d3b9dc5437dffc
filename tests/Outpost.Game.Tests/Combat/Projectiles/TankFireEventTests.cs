using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Seams;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;

namespace Outpost.Game.Tests.Combat.Projectiles;

public sealed class TankFireEventTests : IDisposable
{
    private readonly CombatScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void The_firing_frame_flashes_the_muzzle_and_fires_the_players_tank_if_set_otherwise_the_enemys(
        bool playersTank, int playerShots, int enemyShots)
    {
        var model = new GameObject("Tank model");
        var fire = model.AddComponent<TankFireEvenent>();
        var player = model.AddComponent<RecordingGun>();
        var enemy = model.AddComponent<RecordingGun>();
        fire.tankHolder = playersTank ? player : null;
        fire.enemyHolder = enemy;
        fire.fireParticles = ParticlePresets.MuzzleFlash(new GameObject("Muzzle"));
        fire.fireParticles.Stop();

        fire.FireBullet();

        Assert.True(fire.fireParticles.isPlaying);
        Assert.Equal((playerShots, enemyShots), (player.shots, enemy.shots));
    }

    private sealed class RecordingGun : Behaviour, ITankGun
    {
        public int shots;

        public void FireTankEvent() => shots++;
    }
}

using Outpost.Game.Tanks;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>
/// On a tank model beside its animator: the firing animation calls <see cref="FireBullet"/> at the
/// frame the gun recoils, so the shell leaves with the flash.
/// </summary>
public class TankFireEvenent : Behaviour
{
    /// <summary>Set only on the player's tank.</summary>
    public TankHolder? tankHolder;

    public Tank_EnemyHolder? enemyHolder;
    public ParticleSystem? fireParticles;

    public void FireBullet()
    {
        if (fireParticles is { IsDestroyed: false })
            fireParticles.Play();
        if (tankHolder is not null)
            tankHolder.FireTankEvent();
        else
            enemyHolder?.FireTankEvent();
    }
}

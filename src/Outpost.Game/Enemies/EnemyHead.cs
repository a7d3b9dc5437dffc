using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;

namespace Outpost.Game.Enemies;

/// <summary>On a soldier's head collider: forwards head hits to the soldier's health.</summary>
public class EnemyHead : Behaviour
{
    public EnemyHealth? enemyHealth;

    public virtual void HeadShoot(float damage)
    {
        if (enemyHealth.IsAlive())
            enemyHealth.HeadShoot(damage);
        else
            Log.Error($"Head '{name}' has no enemy health to forward the hit to.");
    }

    public Transform? GetParentHolder() => enemyHealth.IsAlive() ? enemyHealth.transform : null;
}

using System.Numerics;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>The boss's bullet: thrown higher than a soldier's and four times as hard on the castle.</summary>
public class Boss_Bullet : LobbedBullet
{
    public Boss_Bullet() => forceMultiplier = new Vector3(1f, 1.25f, 1f);

    protected override float CastleDamage => 20f;

    // Held in the hand until thrown, as the template makes it; a shot thrown again was released by its last throw.
    protected override void OnEnable()
    {
        if (bulletRg is not null)
            bulletRg.isKinematic = true;
    }
}

using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>
/// An enemy tank's shell. The player's shell meeting it in the air destroys both; reaching the player's
/// tank it cuts the player's health and jolts the camera.
/// </summary>
public class Enemy_Tank_Bullet : Behaviour
{
    private const long InterceptPulse = 75;
    private const long HitPulse = 250;
    private const float TankHitEffectScale = 0.7f;
    private const float Damage = 10f;

    private bool spent;

    // Shells are fired again once they are over.
    protected override void OnEnable() => spent = false;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (spent || !collision.gameObject.CompareTag(GameTags.playerBullet))
            return;
        spent = true;
        Vibration.Vibrate(InterceptPulse);
        MyObjectPool.instance?.SpawnParticleFromPool(PoolIndices.Explosion, transform.position);
        ReusableShell.Finish(collision.gameObject);
        ReusableShell.Finish(gameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (spent || !other.CompareTag(GameTags.player))
            return;
        spent = true;
        Vibration.Vibrate(HitPulse);
        MyObjectPool.instance?.SpawnParticleFromPool(PoolIndices.PlayerSideHit, transform.position, new Vector3(TankHitEffectScale));
        PlayerDamage.Cut(Damage);
        Camera.main?.ShakeRotation(0.35f, 1f, 5, 60f, true);
        ReusableShell.Finish(gameObject);
    }
}

using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Physics;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>
/// A pooled enemy bullet thrown at the player with the lob impulse. Reaching the castle it pulses the
/// vibrator, cuts the player's health and goes back to the pool; anything else it touches leaves it be.
/// </summary>
public abstract class LobbedBullet : Behaviour
{
    private const long CastleHitPulse = 250;

    public Rigidbody? bulletRg;
    public Vector3 forceMultiplier = Vector3.One;

    /// <summary>The health a hit on the castle takes.</summary>
    protected abstract float CastleDamage { get; }

    /// <summary>Throws the bullet from where it is at <paramref name="endPos"/>.</summary>
    public void CalculateFireBulletForce(Vector3 endPos)
    {
        bulletRg ??= GetComponent<Rigidbody>();
        if (bulletRg is null)
        {
            Log.Error($"Bullet '{gameObject.name}' has no rigid body to throw.");
            return;
        }
        LobImpulse.Throw(bulletRg, transform.position, endPos, forceMultiplier);
    }

    /// <summary>What shows where the bullet hit the castle.</summary>
    protected virtual void ShowCastleHit()
    {
    }

    // A kept bullet is made ahead; its first throw then allocates nothing.
    protected override void Awake() => GetComponent<Collider>()?.PrepareShape();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.castle))
            return;
        Vibration.Vibrate(CastleHitPulse);
        ShowCastleHit();
        PlayerDamage.Cut(CastleDamage);
        gameObject.SetActive(false);
    }
}

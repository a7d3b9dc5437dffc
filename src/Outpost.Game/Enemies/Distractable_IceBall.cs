using Outpost.Game.Pool;
using Outpost.Platform.Core;

namespace Outpost.Game.Enemies;

/// <summary>An ice ball that shatters whenever it is shown: a shatter effect, its pieces flung apart, gone 3.6 s later.</summary>
public class Distractable_IceBall : Behaviour
{
    private const int ShatterEffectPool = 1;
    private const float Force = 100f;
    private const float Radius = 1f;
    private const float Lifetime = 3.6f;

    public void DestroyParts()
    {
        MyObjectPool.instance?.SpawnParticleFromPool(ShatterEffectPool, transform.position);
        PieceBurst.Throw(transform, Force, Radius);
        Destroy(gameObject, Lifetime);
    }

    protected override void OnEnable() => DestroyParts();
}

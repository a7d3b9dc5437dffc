using System.Collections;
using Outpost.Game.Pool;
using Outpost.Platform.Core;

namespace Outpost.Game.Enemies;

/// <summary>An ice ball that shatters whenever it is shown: a shatter effect, its pieces flung apart, gone 3.6 s later.</summary>
public class Distractable_IceBall : Behaviour
{
    private const float Force = 100f;
    private const float Radius = 1f;
    private const float Lifetime = 3.6f;

    public void DestroyParts()
    {
        MyObjectPool.instance?.SpawnParticleFromPool(PoolIndices.IceShatter, transform.position);
        PieceBurst.Throw(transform, Force, Radius);
        Destroy(gameObject, Lifetime);
    }

    // The pieces are shown with the ball, so their bodies join the physics world only after this
    // object's own enabling; the shatter waits a frame so that the pieces can be thrown.
    protected override void OnEnable() => StartCoroutine(ShatterOnNextFrame());

    private IEnumerator ShatterOnNextFrame()
    {
        yield return null;
        DestroyParts();
    }
}

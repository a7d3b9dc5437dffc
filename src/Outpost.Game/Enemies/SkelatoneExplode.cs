using Outpost.Platform.Core;

namespace Outpost.Game.Enemies;

/// <summary>A burst skeleton: throws its pieces apart on its first frame and is removed 8 s later (put away, when it is kept).</summary>
public class SkelatoneExplode : Behaviour
{
    private const float Radius = 2f;
    private const float Lifetime = 8f;

    public float explodeForce = 500f;

    public void Explode()
    {
        PieceBurst.Throw(transform, explodeForce, Radius);
        if (GetComponent<ReusableBurst>() is { template: not null } kept)
            kept.PutAwayAfter(Lifetime);
        else
            Destroy(gameObject, Lifetime);
    }

    protected override void Start() => Explode();
}

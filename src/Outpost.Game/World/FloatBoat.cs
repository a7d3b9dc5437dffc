using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;

namespace Outpost.Game.World;

/// <summary>Keeps a body afloat: lifted while it is less than <see cref="floatHeight"/> above the water, damped, with a little jitter.</summary>
public class FloatBoat : Behaviour
{
    public Rigidbody? rg;
    public float waterLevel = 1f;
    public float floatHeight = 0.5f;
    public float bounceDamp = 0.05f;
    public Vector2 randomRange;
    public float forceFactor;

    protected override void FixedUpdate()
    {
        if (!rg.IsAlive())
            return;
        forceFactor = 1f - (rg.transform.position.Y - waterLevel) / floatHeight;
        if (forceFactor <= 0f)
            return;
        var lift = forceFactor - rg.velocity.Y * bounceDamp + Random.Range(randomRange.X, randomRange.Y);
        rg.AddForce(-Physics.gravity * lift);
    }
}

using Outpost.Game.Pool;
using Outpost.Platform.Core;

namespace Outpost.Game.Combat;

/// <summary>What a shot throws up where it lands on this object: dust, snow, splinters; sparks where nothing is said.</summary>
public class ImpactSurface : Behaviour
{
    public int impactPoolIndex = PoolIndices.BulletImpact;
}

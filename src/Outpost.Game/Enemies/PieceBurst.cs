using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Game.Enemies;

/// <summary>Throws the direct children of an object away from its position.</summary>
internal static class PieceBurst
{
    public static void Throw(Transform holder, float force, float radius)
    {
        var centre = holder.position;
        for (var i = 0; i < holder.childCount; i++)
            holder.GetChild(i).GetComponent<Rigidbody>()?.AddExplosionForce(force, centre, radius);
    }
}

using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Outpost.Platform.Physics;

/// <summary>
/// Which layers ignore each other, and the broad-phase filter built on it: triggers never collide
/// (their overlaps are found separately), pairs of ignoring layers are never tested, and neither are
/// pairs without a dynamic body (the simulation makes no contacts between kinematic and static bodies,
/// yet would test the many animated bones against each other every step). The filter may run on worker
/// threads; it only reads.
/// </summary>
internal sealed class LayerMatrix : IBroadPhaseFilter
{
    private readonly uint[] ignored = new uint[32];

    public bool Ignores(int layerA, int layerB) => (ignored[layerA] & (1u << layerB)) != 0;

    public void Set(int layerA, int layerB, bool ignore)
    {
        if (ignore)
        {
            ignored[layerA] |= 1u << layerB;
            ignored[layerB] |= 1u << layerA;
        }
        else
        {
            ignored[layerA] &= ~(1u << layerB);
            ignored[layerB] &= ~(1u << layerA);
        }
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
            return false;
        var ca = a.collider;
        var cb = b.collider;
        return !ca.isTrigger && !cb.isTrigger
            && (a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic)
            && !Ignores(ca.gameObject.layer, cb.gameObject.layer);
    }
}

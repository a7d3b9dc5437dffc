using Jitter2.Collision;

namespace Outpost.Platform.Physics;

/// <summary>
/// Which layers ignore each other, and the broad-phase filter built on it: triggers never collide
/// (their overlaps are found separately), and pairs of ignoring layers are never tested. The filter may
/// run on worker threads; it only reads.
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
        return !ca.isTrigger && !cb.isTrigger && !Ignores(ca.gameObject.layer, cb.gameObject.layer);
    }
}

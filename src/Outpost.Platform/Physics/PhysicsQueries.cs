using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Outpost.Platform.Physics;

/// <summary>
/// Ray casts and sphere overlaps against the simulation's tree. A ray does not hit a collider it
/// starts inside, so a ray cast from within a volume sees what lies beyond it. The filters are bound
/// once, so a query allocates nothing but the array it may return.
/// </summary>
internal sealed class PhysicsQueries
{
    // Touching the boundary of an overlap sphere counts, within the precision of the distance test.
    private const float OverlapTolerance = 1e-4f;

    private static readonly Comparison<RaycastHit> NearestFirst = static (x, y) => x.distance.CompareTo(y.distance);

    private static readonly Comparison<Collider> ByJoinOrder = static (x, y) => x.id.CompareTo(y.id);

    private readonly World world;
    private readonly DynamicTree.RayCastFilterPre acceptProxy;
    private readonly DynamicTree.RayCastFilterPost acceptHit;
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly List<RaycastHit> hits = new(16);
    private readonly List<Collider> found = new(16);
    private int layerMask;
    private bool includeTriggers;

    public PhysicsQueries(World world)
    {
        this.world = world;
        acceptProxy = proxy => proxy is ColliderShape shape && Accepts(shape.collider);
        acceptHit = result => result.Normal != JVector.Zero;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(origin, ref direction, maxDistance, mask, triggers))
            return false;
        var tree = world.DynamicTree;
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var any = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(o, d, acceptProxy, acceptHit, out proxy, out normal, out lambda)
            : tree.RayCast(o, d, MathF.BitIncrement(maxDistance), acceptProxy, acceptHit, out proxy, out normal, out lambda);
        if (!any || proxy is not ColliderShape shape)
            return false;
        hit = new RaycastHit(shape.collider, origin + direction * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Every hit along the ray within the distance, nearest first, in a list reused by the next query.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        hits.Clear();
        if (!Prepare(origin, ref direction, maxDistance, mask, triggers))
            return hits;
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        candidates.Clear();
        world.DynamicTree.Query(candidates, o, d);
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape shape || !Accepts(shape.collider))
                continue;
            if (shape.RayCast(o, d, out var normal, out var lambda) && normal != JVector.Zero && lambda <= maxDistance)
                hits.Add(new RaycastHit(shape.collider, origin + direction * lambda, normal.ToNumerics(), lambda));
        }
        hits.Sort(NearestFirst);
        return hits;
    }

    /// <summary>Every collider within <paramref name="radius"/> of the centre, in the order they joined the world, in a reused list.</summary>
    public List<Collider> OverlapSphere(Vector3 centre, float radius, int mask, bool triggers)
    {
        found.Clear();
        if (!centre.IsFinite() || !(radius >= 0f) || float.IsInfinity(radius))
            return found;
        layerMask = mask;
        includeTriggers = triggers;
        var reach = new JVector(radius + OverlapTolerance);
        var c = centre.ToJitter();
        var box = new JBoundingBox(c - reach, c + reach);
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        var point = SupportPrimitives.CreatePoint();
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape shape || !Accepts(shape.collider))
                continue;
            var apart = shape.Distance(in point, JQuaternion.Identity, c, out _, out _, out _, out var distance);
            if (!apart || distance <= radius + OverlapTolerance)
                found.Add(shape.collider);
        }
        found.Sort(ByJoinOrder);
        return found;
    }

    private bool Prepare(Vector3 origin, ref Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        if (!origin.IsFinite() || !direction.IsFinite() || direction.LengthSquared() < 1e-20f || !(maxDistance > 0f))
            return false;
        direction = Vector3.Normalize(direction);
        layerMask = mask;
        includeTriggers = triggers;
        return true;
    }

    private bool Accepts(Collider collider) =>
        (layerMask & (1 << collider.gameObject.layer)) != 0 && (includeTriggers || !collider.isTrigger);
}

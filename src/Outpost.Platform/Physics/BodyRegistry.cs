// Over our usual length: the pending queues, the shape map and the sync pass share every list; poses live in BodyPoses.
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Physics;

/// <summary>
/// Which colliders and rigid bodies are in the simulation and how they are put together. Enabling,
/// disabling and editing only queue the component; <see cref="Sync"/> applies the queue in one pass
/// before every step and every query, so a template built in one go creates each body once, and a
/// change is seen "at once" by everything that can observe it.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly Dictionary<ulong, Collider> byShapeId = new(1024);
    private readonly List<Rigidbody> pendingBodies = new(64);
    private readonly List<Collider> pendingColliders = new(64);
    private readonly List<Rigidbody> pendingReshapes = new(64);
    private readonly List<PlacedGeometry> placed = new(8);
    private readonly SpareBodies spareBodies;
    private int nextColliderId = 1;
    private bool syncing;

    private readonly Action<Rigidbody> syncBody;
    private readonly Action<Collider> syncCollider;
    private readonly Action<Rigidbody> reshape;

    public BodyRegistry(World world)
    {
        spareBodies = new SpareBodies(world);
        syncBody = SyncBody;
        syncCollider = SyncCollider;
        reshape = Reshape;
    }

    /// <summary>Rigid bodies in the simulation.</summary>
    public List<Rigidbody> Rigidbodies { get; } = new(1024);

    /// <summary>Colliders in the simulation (each with its shape).</summary>
    public List<Collider> Colliders { get; } = new(1024);

    /// <summary>Counts the colliders put into and taken out of the simulation.</summary>
    public int CollidersVersion { get; private set; }

    /// <summary>
    /// Set when something outside the solver may have changed the contacts of sleeping bodies (bodies or
    /// shapes added, removed, placed or driven, or a body woken); the contact pass then reads those
    /// contacts again instead of trusting the ones it last saw.
    /// </summary>
    public bool RestingContactsStale { get; set; } = true;

    /// <summary>Transforms of bodies and colliders that moved (or may have) since the last step.</summary>
    public TransformChangeList Moved { get; } = new();

    /// <summary>Bodies given forces or kinematic moves since the last step.</summary>
    public List<Rigidbody> Touched { get; } = new(64);

    /// <summary>Notes a body that has forces or a kinematic move for the next step.</summary>
    public void Touch(Rigidbody rb)
    {
        if (rb.touched)
            return;
        rb.touched = true;
        Touched.Add(rb);
    }

    /// <summary>Bodies that went to sleep in the last step: their contacts have just joined the sleeping ones and are read once more.</summary>
    public List<Rigidbody> FellAsleep { get; } = new(64);

    public bool HasPending => pendingBodies.Count + pendingColliders.Count + pendingReshapes.Count > 0;

    public Collider? ColliderOf(ulong shapeId) => byShapeId.GetValueOrDefault(shapeId);

    public void Queue(Rigidbody rb)
    {
        if (rb.queued)
            return;
        rb.queued = true;
        pendingBodies.Add(rb);
    }

    public void Queue(Collider collider)
    {
        if (collider.id == 0)
            collider.id = nextColliderId++;
        if (collider.queued)
            return;
        collider.queued = true;
        pendingColliders.Add(collider);
    }

    /// <summary>Rebuilds the body's shapes, centre of mass and inertia at the next sync.</summary>
    public void RequestReshape(Rigidbody rb)
    {
        if (rb.reshapeQueued)
            return;
        rb.reshapeQueued = true;
        pendingReshapes.Add(rb);
    }

    public void Sync()
    {
        if (syncing || !HasPending)
            return;
        syncing = true;
        RestingContactsStale = true;
        try
        {
            // Bodies first: a body that appears claims the colliders below it, one that goes releases them.
            Apply(pendingBodies, syncBody);
            Apply(pendingColliders, syncCollider);
            Apply(pendingReshapes, reshape);
        }
        finally
        {
            syncing = false;
        }
    }

    /// <summary>Applies each queued change; one that fails is logged and leaves its component out, and the rest go on.</summary>
    private static void Apply<T>(List<T> pending, Action<T> apply) where T : Component
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var item = pending[i];
            try
            {
                apply(item);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"The physics world could not take the {item.GetType().Name} of '{item.name}'");
            }
        }
        pending.Clear();
    }

    /// <summary>Called after each step of the simulation.</summary>
    public void StepDone() => spareBodies.StepDone();

    /// <summary>Forgets every body and shape before the simulation is disposed, so that stale components read as out of the world.</summary>
    public void ReleaseAll()
    {
        foreach (var rb in Rigidbodies)
        {
            foreach (var collider in rb.colliders)
                collider.owner = null;
            rb.body = null;
            rb.slot = -1;
            rb.colliders.Clear();
        }
        foreach (var collider in Colliders)
        {
            collider.shape = null;
            collider.owner = null;
            collider.slot = -1;
        }
        Rigidbodies.Clear();
        Colliders.Clear();
        byShapeId.Clear();
        spareBodies.Clear();
        pendingBodies.Clear();
        pendingColliders.Clear();
        pendingReshapes.Clear();
    }

    private void SyncBody(Rigidbody rb)
    {
        rb.queued = false;
        var wanted = rb.live && !rb.IsDestroyed;
        if (wanted && rb.body is null)
            CreateBody(rb);
        else if (!wanted && rb.body is not null)
            RemoveBody(rb);
        else if (wanted && rb.restartPending)
            Restart(rb);
        rb.restartPending = false;
    }

    /// <summary>Starts a body at rest where its transform is (as a pooled object needs when it is reused).</summary>
    private static void Restart(Rigidbody rb)
    {
        var b = rb.body!;
        rb.pendingForces.Clear();
        rb.movePosition = null;
        rb.moveRotation = null;
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        BodyPoses.MatchTransform(rb);
    }

    private void CreateBody(Rigidbody rb)
    {
        var b = spareBodies.Take(rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        b.Tag = rb;
        rb.body = b;
        rb.transform.changes = Moved;
        rb.resolvedCenterOfMass = Vector3.Zero;
        rb.ApplySettings();
        Restart(rb);
        rb.slot = Rigidbodies.Count;
        Rigidbodies.Add(rb);
        QueueCollidersBelow(rb.transform);
        RequestReshape(rb);
    }

    private void RemoveBody(Rigidbody rb)
    {
        for (var i = rb.colliders.Count - 1; i >= 0; i--)
        {
            var collider = rb.colliders[i];
            Detach(collider);
            Queue(collider);
        }
        var b = rb.body!;
        rb.body = null;
        RemoveAt(Rigidbodies, rb.slot, static (r, slot) => r.slot = slot);
        rb.slot = -1;
        spareBodies.Keep(b);
        StopFollowing(rb.transform);
    }

    private void QueueCollidersBelow(Transform t)
    {
        var components = t.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { live: true } collider)
                Queue(collider);
        }
        foreach (var child in t.children)
            QueueCollidersBelow(child);
    }

    private void SyncCollider(Collider collider)
    {
        collider.queued = false;
        var inWorld = collider.live && !collider.IsDestroyed;
        var owner = inWorld ? BodyPoses.FindOwner(collider) : null;
        Detach(collider);
        if (!inWorld)
            return;
        if (owner is null)
        {
            CreateStatic(collider);
            return;
        }
        collider.owner = owner;
        owner.colliders.Add(collider);
        RequestReshape(owner);
    }

    private void CreateStatic(Collider collider)
    {
        var t = collider.transform;
        var scale = t.lossyScale;
        var geometry = ColliderShape.GeometryOf(collider, scale);
        if (geometry is null || !BodyPoses.UsablePose(scale * collider.center, collider.GeometryRotation, collider))
            return;
        var b = spareBodies.Take(MotionType.Static);
        var shape = ColliderShape.Place(collider, geometry, scale, scale * collider.center, collider.GeometryRotation);
        b.AddShape(shape, MassInertiaUpdateMode.Preserve);
        Register(collider, shape, scale, (Vector3.Zero, Quaternion.Identity));
        BodyPoses.MatchTransform(collider);
    }

    /// <summary>Takes the collider's shape out of the simulation and off its owner; a static collider's body is kept for reuse.</summary>
    private void Detach(Collider collider)
    {
        var owner = collider.owner;
        if (collider.shape is { } shape)
        {
            var body = shape.RigidBody;
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            if (owner is null)
                spareBodies.Keep(body);
            Unregister(collider);
        }
        if (owner is null)
            return;
        owner.colliders.Remove(collider);
        collider.owner = null;
        if (owner.body is not null)
            RequestReshape(owner);
    }

    /// <summary>Builds the body's shapes afresh around its centre of mass and sets its mass and inertia.</summary>
    private void Reshape(Rigidbody rb)
    {
        rb.reshapeQueued = false;
        if (rb.body is not { } b)
            return;
        foreach (var collider in rb.colliders)
        {
            if (collider.shape is { } old)
            {
                b.RemoveShape(old, MassInertiaUpdateMode.Preserve);
                Unregister(collider);
            }
        }
        placed.Clear();
        foreach (var collider in rb.colliders)
        {
            var scale = collider.transform.lossyScale;
            var geometry = ColliderShape.GeometryOf(collider, scale);
            if (geometry is null)
                continue;
            var pose = BodyPoses.RelativePose(collider, rb);
            var position = pose.position + pose.rotation.Rotate(scale * collider.center);
            var rotation = Quaternion.Normalize(pose.rotation * collider.GeometryRotation);
            if (BodyPoses.UsablePose(position, rotation, collider))
                placed.Add(new PlacedGeometry(collider, geometry, scale, pose, position, rotation));
        }
        var center = rb.ExplicitCenterOfMass ?? MassProperties.CenterOf(placed);
        foreach (var p in placed)
        {
            var shape = ColliderShape.Place(p.collider, p.geometry, p.scale, p.position - center, p.rotation);
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Register(p.collider, shape, p.scale, p.pose);
        }
        rb.resolvedCenterOfMass = center;
        MassProperties.Apply(b, rb.mass, rb.colliders);
        BodyPoses.MatchTransform(rb);
        placed.Clear();
    }

    private void Register(Collider collider, ColliderShape shape, Vector3 scale, (Vector3, Quaternion) pose)
    {
        collider.shape = shape;
        collider.spareShape = null;
        collider.bakedScale = scale;
        collider.bakedPose = pose;
        collider.syncedVersion = collider.transform.Version;
        collider.transform.changes = Moved;
        ContactListeners.Forget(collider);
        byShapeId[shape.ShapeId] = collider;
        collider.slot = Colliders.Count;
        Colliders.Add(collider);
        CollidersVersion++;
    }

    private void Unregister(Collider collider)
    {
        byShapeId.Remove(collider.shape!.ShapeId);
        collider.spareShape = collider.shape;
        collider.shape = null;
        RemoveAt(Colliders, collider.slot, static (c, slot) => c.slot = slot);
        collider.slot = -1;
        CollidersVersion++;
        StopFollowing(collider.transform);
    }

    /// <summary>
    /// Stops listening to a transform once nothing on its object is in the simulation: an object out of the
    /// world (a living soldier's limbs, which the animation moves every frame) is placed afresh when it comes back.
    /// </summary>
    private static void StopFollowing(Transform t)
    {
        var components = t.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Rigidbody { body: not null } or Collider { shape: not null })
                return;
        }
        t.changes = null;
    }

    /// <summary>Swap-removes an entry and tells the moved entry its new slot.</summary>
    private static void RemoveAt<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        var last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
    }
}

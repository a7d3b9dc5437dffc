using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Physics;

/// <summary>
/// Keeps transforms and simulated bodies in step around each physics step. Before it: transforms
/// moved from code move their bodies (static ones are placed, dynamic ones teleported, kinematic ones
/// given the velocity that reaches the pose in one step, since only a moving kinematic body pushes
/// others), and forces turn into velocity. After it: dynamic bodies write their poses back. Only the
/// bodies awake around the step, or moved kinematically, are visited after it; before it, only the
/// transforms that reported a change and the bodies given forces or moves.
/// </summary>
internal sealed class TransformSync(World world, BodyRegistry bodies)
{
    // A kinematic body asked to jump further than this in one step is placed there rather than swept
    // through everything in between (a pooled object reused somewhere else, for instance).
    private const float KinematicTeleportDistance = 5f;

    // Closer than this, a kinematic body counts as arrived and is stopped, so that it can fall asleep.
    private const float ArrivedDistance = 1e-5f;

    private readonly List<Rigidbody> writers = new(256);

    /// <summary>The bodies whose poses the last step wrote.</summary>
    public List<Rigidbody> Written { get; } = new(256);
    private readonly List<Rigidbody> stepping = new(256);
    // The bodies whose state before the step was taken this step (the awake ones and the ones visited), reset at the next.
    private readonly List<Rigidbody> sampled = new(256);
    private readonly List<Rigidbody> visiting = new(256);
    private int stepNumber;

    /// <summary>
    /// Visits only what can need it: the bodies and colliders whose transforms reported a change, the bodies
    /// given forces or moves, and the awake kinematic bodies (driven ones must be stopped on arrival).
    /// </summary>
    public void BeforeStep(float step)
    {
        stepNumber++;
        visiting.Clear();
        FollowMovedTransforms();
        bodies.Sync();
        stepping.Clear();
        foreach (var rb in sampled)
        {
            rb.activeBeforeStep = false;
            rb.velocityBeforeStep = Vector3.Zero;
        }
        sampled.Clear();
        foreach (var b in world.RigidBodies.Active)
        {
            if (b.Tag is not Rigidbody rb)
                continue;
            rb.activeBeforeStep = true;
            sampled.Add(rb);
            stepping.Add(rb);
            if (rb.isKinematic)
                Visit(rb);
        }
        foreach (var rb in bodies.Touched)
        {
            rb.touched = false;
            Visit(rb);
        }
        bodies.Touched.Clear();
        foreach (var rb in visiting)
        {
            if (rb.body is not { } b)
                continue;
            if (rb.isKinematic)
            {
                Drive(rb, b, step);
            }
            else
            {
                if (rb.transform.Version != rb.syncedVersion)
                    Place(rb);
                rb.pendingForces.ApplyTo(b, step);
            }
            if (rb.activeBeforeStep)
                continue;
            sampled.Add(rb);
            if (InStep(rb))
                stepping.Add(rb);
        }
        // Read after the drives and forces, as the contacts of this step report the velocity the bodies went in with.
        foreach (var rb in sampled)
        {
            var b = rb.body!;
            rb.velocityBeforeStep = b.IsActive ? b.Velocity.ToNumerics() : Vector3.Zero;
        }
    }

    public void AfterStep()
    {
        foreach (var b in world.RigidBodies.Active)
        {
            if (b.Tag is Rigidbody rb && !InStep(rb))
                stepping.Add(rb);
        }
        writers.Clear();
        foreach (var rb in stepping)
        {
            if (rb.body is not { } b)
                continue;
            KeepAwakeIfMoving(rb, b);
            if (rb.activeBeforeStep && !b.IsActive)
                bodies.FellAsleep.Add(rb);
            else if (!rb.activeBeforeStep && b.IsActive)
                bodies.RestingContactsStale = true;
            var moved = rb.isKinematic ? rb.movePosition.HasValue || rb.moveRotation.HasValue : rb.activeBeforeStep || b.IsActive;
            rb.movePosition = null;
            rb.moveRotation = null;
            if (moved)
                writers.Add(rb);
        }
        stepping.Clear();
        SortParentsFirst(writers);
        // Whether code moved a body since its last write is told before any write, as a parent's write moves its children.
        foreach (var rb in writers)
            rb.stepPoses.snapped = rb.transform.Version != rb.writtenVersion;
        foreach (var rb in writers)
        {
            var b = rb.body!;
            var rotation = Quaternion.Normalize(b.Orientation.ToNumerics());
            var t = rb.transform;
            var position = b.Position.ToNumerics() - rotation.Rotate(rb.resolvedCenterOfMass);
            t.SetPositionAndRotation(position, rotation);
            rb.syncedVersion = t.Version;
            rb.stepPoses.Record(position, rotation, rb.stepPoses.snapped);
            foreach (var collider in rb.colliders)
                collider.syncedVersion = collider.transform.Version;
        }
        Written.Clear();
        foreach (var rb in writers)
        {
            rb.writtenVersion = rb.transform.Version;
            Written.Add(rb);
        }
        writers.Clear();
    }

    private void Visit(Rigidbody rb)
    {
        if (rb.visitedStep == stepNumber)
            return;
        rb.visitedStep = stepNumber;
        visiting.Add(rb);
    }

    /// <summary>Whether the body was awake before the step or has a kinematic move to make in it.</summary>
    private static bool InStep(Rigidbody rb) => rb.activeBeforeStep || rb.movePosition.HasValue || rb.moveRotation.HasValue;

    /// <summary>
    /// The simulation decides one step ahead that an island will sleep, so a velocity given to a body in
    /// between (a launch, a kinematic move) would be frozen with it. Such a body is woken again.
    /// </summary>
    private static void KeepAwakeIfMoving(Rigidbody rb, RigidBody b)
    {
        if (b.IsActive || !rb.activeBeforeStep)
            return;
        var (angular, linear) = b.DeactivationThreshold;
        if (b.Velocity.LengthSquared() > linear * linear || b.AngularVelocity.LengthSquared() > angular * angular
            || (rb.isKinematic && (b.Velocity != JVector.Zero || b.AngularVelocity != JVector.Zero)))
            b.SetActivationState(true);
    }

    private void Place(Rigidbody rb)
    {
        bodies.RestingContactsStale = true;
        BodyPoses.MatchTransform(rb);
    }

    /// <summary>
    /// Of the transforms that reported a change: places static colliders, notices colliders that changed
    /// owner, scale or offset, and lists the bodies to visit.
    /// </summary>
    private void FollowMovedTransforms()
    {
        var moved = bodies.Moved;
        for (var i = 0; i < moved.Count; i++)
        {
            var components = moved[i].gameObject.components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Collider { shape: not null } collider)
                    FollowMoved(collider);
                else if (components[c] is Rigidbody { body: not null } rb)
                    Visit(rb);
            }
        }
        moved.Clear();
    }

    private void FollowMoved(Collider collider)
    {
        var t = collider.transform;
        if (t.Version == collider.syncedVersion)
            return;
        bodies.RestingContactsStale = true;
        var owner = collider.owner;
        if (BodyPoses.FindOwner(collider) != owner || t.lossyScale != collider.bakedScale)
        {
            bodies.Queue(collider);
            return;
        }
        if (owner is null)
        {
            BodyPoses.MatchTransform(collider);
            return;
        }
        if (!SamePose(BodyPoses.RelativePose(collider, owner), collider.bakedPose))
            bodies.RequestReshape(owner);
        collider.syncedVersion = t.Version;
    }

    /// <summary>Gives a kinematic body the velocity that takes it to its transform's pose (or its move target) in one step.</summary>
    private void Drive(Rigidbody rb, RigidBody b, float step)
    {
        var t = rb.transform;
        var resting = b.Velocity == JVector.Zero && b.AngularVelocity == JVector.Zero;
        if (resting && t.Version == rb.syncedVersion && rb.movePosition is null && rb.moveRotation is null)
            return;
        bodies.RestingContactsStale = true;
        rb.syncedVersion = t.Version;
        var rotation = rb.moveRotation ?? t.rotation;
        var target = (rb.movePosition ?? t.position) + rotation.Rotate(rb.resolvedCenterOfMass);
        var offset = target - b.Position.ToNumerics();
        var turn = AngularVelocityTowards(b.Orientation.ToNumerics(), rotation, step);
        if (offset.LengthSquared() < ArrivedDistance * ArrivedDistance && turn == Vector3.Zero)
        {
            if (!resting)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
            return;
        }
        if (offset.Length() > KinematicTeleportDistance)
        {
            b.Position = target.ToJitter();
            b.Orientation = rotation.ToJitter();
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return;
        }
        b.Velocity = (offset / step).ToJitter();
        b.AngularVelocity = turn.ToJitter();
    }

    /// <summary>The angular velocity (radians per second) that turns <paramref name="from"/> into <paramref name="to"/> in one step.</summary>
    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float step)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-5f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / step);
    }

    private static bool SamePose((Vector3 position, Quaternion rotation) a, (Vector3 position, Quaternion rotation) b) =>
        Vector3.DistanceSquared(a.position, b.position) < 1e-10f && MathF.Abs(Quaternion.Dot(a.rotation, b.rotation)) > 1f - 1e-7f;

    /// <summary>
    /// Orders bodies so that a body is written before any body below it in the hierarchy; otherwise a
    /// parent written later would drag an already placed child along. Insertion sort, as bodies are
    /// mostly listed parents first already.
    /// </summary>
    private static void SortParentsFirst(List<Rigidbody> list)
    {
        foreach (var rb in list)
            rb.depth = Depth(rb);
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].depth > item.depth)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static int Depth(Rigidbody rb)
    {
        var depth = 0;
        for (var t = rb.transform.parent; t is not null; t = t.parent)
            depth++;
        return depth;
    }
}

// Over our usual length: the whole public surface the game expects of a body; its placement and settings live in BodyPoses and BodySettings.
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Outpost.Platform.Core;

namespace Outpost.Platform.Physics;

/// <summary>
/// Puts its object under the physics simulation, together with the colliders on it and below it
/// (down to the next rigid body). A dynamic body writes its pose to the transform after every physics
/// step; moving the transform from code teleports a dynamic body and drives a kinematic one there by
/// velocity, so that it pushes what is in its way. Angular quantities are in radians (per second).
/// Deactivating the object (or disabling this component) takes the body out of the world, leaving
/// enabled colliders as static ones; it comes back at rest.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private bool gravityValue = true;
    private bool kinematicValue;
    private RigidbodyConstraints constraintsValue;
    private Vector3? explicitCenterOfMass;

    internal PhysicsWorld? world;

    /// <summary>The simulated body, or null while out of the world.</summary>
    internal RigidBody? body;

    /// <summary>The colliders attached to this body; room for a few, so one joining in play finds a place.</summary>
    internal readonly List<Collider> colliders = new(4);

    /// <summary>Index in the world's list of bodies, or -1.</summary>
    internal int slot = -1;

    /// <summary>Centre of mass in the transform's unscaled frame; the simulated body sits there.</summary>
    internal Vector3 resolvedCenterOfMass;

    /// <summary>The transform version the body's pose was last matched with.</summary>
    internal int syncedVersion;

    internal bool queued;
    internal bool reshapeQueued;

    /// <summary>Set when the body left the world; if it is back before the next sync it still starts afresh.</summary>
    internal bool restartPending;

    internal PendingForces pendingForces;

    /// <summary>Where <see cref="MovePosition"/> and <see cref="MoveRotation"/> asked a kinematic body to be after the next step.</summary>
    internal Vector3? movePosition;
    internal Quaternion? moveRotation;

    internal Vector3 velocityBeforeStep;
    internal bool activeBeforeStep;

    /// <summary>Listed in the registry's touched bodies (forces or a kinematic move waiting for the step).</summary>
    internal bool touched;

    /// <summary>The transform's version right after physics last wrote it; any other means something else moved it since.</summary>
    internal int writtenVersion = -1;

    internal StepPoses stepPoses;

    /// <summary>The step in which the sync last visited this body, so a body listed twice is visited once.</summary>
    internal int visitedStep;
    internal int depth;

    /// <summary>
    /// Whether the body is drawn between its physics steps at a blended pose (the default) or at its last
    /// physics pose. Only the drawing blends: the transform always holds the physics pose.
    /// </summary>
    public RigidbodyInterpolation interpolation { get; set; } = RigidbodyInterpolation.Interpolate;

    /// <summary>Mass in kilograms (1 by default); the inertia follows the colliders' shapes at this mass.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            var clamped = MathF.Max(value, 1e-7f);
            if (clamped == massValue)
                return;
            massValue = clamped;
            RequestReshape();
        }
    }

    /// <summary>Linear drag: the velocity falls by the factor 1 / (1 + drag × step) every step.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = MathF.Max(0f, value);
            ApplySettings();
        }
    }

    /// <summary>Angular drag, like <see cref="drag"/> for the spin.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = MathF.Max(0f, value);
            ApplySettings();
        }
    }

    /// <summary>Whether the world's gravity pulls the body; turning it on wakes the body.</summary>
    public bool useGravity
    {
        get => gravityValue;
        set
        {
            if (gravityValue == value)
                return;
            gravityValue = value;
            ApplySettings();
            if (value)
                WakeUp();
        }
    }

    /// <summary>
    /// A kinematic body is moved only by its transform (or <see cref="MovePosition"/>) and pushes dynamic
    /// bodies. Switching either way starts the body at rest where its transform is.
    /// </summary>
    public bool isKinematic
    {
        get => kinematicValue;
        set
        {
            if (kinematicValue == value)
                return;
            kinematicValue = value;
            world?.Sync();
            if (body is null)
                return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            ApplySettings();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            movePosition = null;
            moveRotation = null;
            BodyPoses.MatchTransform(this);
            body.SetActivationState(true);
            // Fresh shapes drop the pairs made while dynamic, which kinematic and static bodies would test for nothing.
            if (value)
                RequestReshape();
        }
    }

    /// <summary>World axes the body may not move along or turn about while dynamic.</summary>
    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            ApplySettings();
        }
    }

    /// <summary>
    /// Centre of mass in the object's own frame. By default it is worked out from the solid colliders;
    /// setting it fixes it until <see cref="ResetCenterOfMass"/>.
    /// </summary>
    public Vector3 centerOfMass
    {
        get
        {
            world?.Sync();
            return body is null ? explicitCenterOfMass ?? Vector3.Zero : resolvedCenterOfMass;
        }
        set
        {
            explicitCenterOfMass = value;
            RequestReshape();
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass
    {
        get
        {
            world?.Sync();
            return body is null ? transform.position : body.Position.ToNumerics();
        }
    }

    /// <summary>World velocity in units per second. Ignored on a kinematic body, which its transform moves.</summary>
    public Vector3 velocity
    {
        get => LiveBody()?.Velocity.ToNumerics() ?? Vector3.Zero;
        set => SetMotion(value, angular: false);
    }

    /// <summary>World angular velocity in radians per second (axis times rate). Ignored on a kinematic body.</summary>
    public Vector3 angularVelocity
    {
        get => LiveBody()?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set => SetMotion(value, angular: true);
    }

    /// <summary>The body's position (of its transform's origin). Setting it teleports body and transform.</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            transform.position = value;
            BodyPoses.MatchTransform(this);
        }
    }

    /// <summary>The body's rotation. Setting it teleports body and transform.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            // Setting the same rotation every step (walking straight on) must not keep discarding contacts.
            if (transform.rotation == normalized)
                return;
            transform.rotation = normalized;
            BodyPoses.MatchTransform(this);
        }
    }

    /// <summary>Adds a force or impulse at the centre of mass; see <see cref="ForceMode"/> for when it acts.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (DynamicBody() is not { } b || !force.IsFinite())
            return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingForces.AddAcceleration(force / massValue);
                world?.Bodies.Touch(this);
                break;
            case ForceMode.Acceleration:
                pendingForces.AddAcceleration(force);
                world?.Bodies.Touch(this);
                break;
            case ForceMode.Impulse:
                b.ApplyImpulse(force.ToJitter());
                break;
            case ForceMode.VelocityChange:
                b.ApplyImpulse((force * massValue).ToJitter());
                break;
        }
        b.SetActivationState(true);
    }

    /// <summary>Adds a torque (or, in the impulse modes, an angular impulse) in world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (DynamicBody() is not { } b || !torque.IsFinite())
            return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingForces.AddTorque(torque);
                world?.Bodies.Touch(this);
                break;
            case ForceMode.Acceleration:
                pendingForces.AddAngularAcceleration(torque);
                world?.Bodies.Touch(this);
                break;
            case ForceMode.Impulse:
                b.AngularVelocity += PendingForces.AngularResponse(b, torque);
                break;
            case ForceMode.VelocityChange:
                b.AngularVelocity += torque.ToJitter();
                break;
        }
        b.SetActivationState(true);
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="explosionPosition"/>: the full force at
    /// the centre, falling off linearly to nothing at <paramref name="explosionRadius"/> (measured to the
    /// centre of mass) and nothing beyond; a radius of 0 gives the full force at any distance. A positive
    /// <paramref name="upwardsModifier"/> moves the apparent centre that far down, which lifts the body.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (DynamicBody() is null)
            return;
        var centre = worldCenterOfMass;
        var distance = Vector3.Distance(centre, explosionPosition);
        if (explosionRadius > 0f && distance >= explosionRadius)
            return;
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var away = centre - (explosionPosition - Vector3.UnitY * upwardsModifier);
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Moves a kinematic body to <paramref name="target"/> over the next step, pushing what is in the way; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 target)
    {
        if (kinematicValue && LiveBody() is not null)
        {
            movePosition = target;
            world?.Bodies.Touch(this);
        }
        else
            position = target;
    }

    /// <summary>Turns a kinematic body to <paramref name="target"/> over the next step; teleports a dynamic one.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (kinematicValue && LiveBody() is not null)
        {
            moveRotation = Quaternion.Normalize(target);
            world?.Bodies.Touch(this);
        }
        else
            rotation = target;
    }

    /// <summary>Puts the body to sleep at once, at rest, with the bodies it touches, until something wakes it.</summary>
    public void Sleep()
    {
        if (LiveBody() is not { Island: { } island } b)
            return;
        pendingForces.Clear();
        b.World.ForceSleepIsland(island);
    }

    /// <summary>Wakes the body (and the bodies it touches) at the start of the next step.</summary>
    public void WakeUp() => LiveBody()?.SetActivationState(true);

    /// <summary>True when the body rests asleep, or is out of the world.</summary>
    public bool IsSleeping() => LiveBody() is not { IsActive: true };

    /// <summary>Works the centre of mass out from the colliders again.</summary>
    public void ResetCenterOfMass()
    {
        explicitCenterOfMass = null;
        RequestReshape();
    }

    protected internal override void OnEnable()
    {
        world ??= engine.GetSystem<PhysicsWorld>();
        world.Bodies.Queue(this);
    }

    protected internal override void OnDisable()
    {
        restartPending = true;
        world?.Bodies.Queue(this);
    }

    internal Vector3? ExplicitCenterOfMass => explicitCenterOfMass;

    /// <summary>Writes the flags and drags to the simulated body.</summary>
    internal void ApplySettings()
    {
        if (body is not null)
            BodySettings.Apply(body, gravityValue, kinematicValue, constraintsValue, dragValue, angularDragValue);
    }

    private RigidBody? LiveBody()
    {
        world?.Sync();
        return body;
    }

    /// <summary>The simulated body if it is in the world and dynamic: what forces and set velocities act on.</summary>
    private RigidBody? DynamicBody() => kinematicValue ? null : LiveBody();

    private void RequestReshape() => world?.Bodies.RequestReshape(this);

    private void SetMotion(Vector3 value, bool angular)
    {
        if (DynamicBody() is not { } b || !value.IsFinite())
            return;
        if (angular)
            b.AngularVelocity = value.ToJitter();
        else
            b.Velocity = value.ToJitter();
        if (value != Vector3.Zero)
            b.SetActivationState(true);
    }
}

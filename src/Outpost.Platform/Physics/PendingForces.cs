using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Outpost.Platform.Physics;

/// <summary>
/// Forces and torques added between two steps. They act over the next step, so they are turned into
/// velocity just before it (the simulation's own force accumulator would only act a step later).
/// </summary>
internal struct PendingForces
{
    private Vector3 acceleration;
    private Vector3 torque;
    private Vector3 angularAcceleration;
    private bool any;

    public void AddAcceleration(Vector3 value)
    {
        acceleration += value;
        any = true;
    }

    public void AddTorque(Vector3 value)
    {
        torque += value;
        any = true;
    }

    public void AddAngularAcceleration(Vector3 value)
    {
        angularAcceleration += value;
        any = true;
    }

    public void Clear() => this = default;

    public void ApplyTo(RigidBody body, float step)
    {
        if (!any)
            return;
        if (acceleration != Vector3.Zero)
            body.Velocity += (acceleration * step).ToJitter();
        if (torque != Vector3.Zero || angularAcceleration != Vector3.Zero)
            body.AngularVelocity += AngularResponse(body, torque * step) + (angularAcceleration * step).ToJitter();
        Clear();
    }

    /// <summary>The change of angular velocity an angular impulse gives the body in its current orientation.</summary>
    public static JVector AngularResponse(RigidBody body, Vector3 angularImpulse) =>
        JVector.Transform(angularImpulse.ToJitter(), body.Data.InverseInertiaWorld);
}

using Jitter2.Dynamics;

namespace Outpost.Platform.Physics;

/// <summary>How a rigid body's settings (drag, constraints) translate into the simulation's own terms.</summary>
internal static class BodySettings
{
    private static readonly (RigidbodyConstraints flag, MotionAxes axis)[] AxisLocks =
    [
        (RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    ];

    /// <summary>Writes gravity, the allowed motion and the drags to the simulated body.</summary>
    public static void Apply(RigidBody body, bool gravity, bool kinematic, RigidbodyConstraints constraints, float drag, float angularDrag)
    {
        body.AffectedByGravity = gravity;
        body.AllowedMotion = kinematic ? MotionAxes.All : ToMotionAxes(constraints);
        var step = Timing.Time.fixedDeltaTime;
        body.Damping = (DragFactor(drag, step), DragFactor(angularDrag, step));
    }

    /// <summary>Per-step velocity factor equivalent to a drag coefficient: v ← v / (1 + drag·dt).</summary>
    private static float DragFactor(float dragCoefficient, float step) => dragCoefficient * step / (1f + dragCoefficient * step);

    private static MotionAxes ToMotionAxes(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.All;
        foreach (var (flag, axis) in AxisLocks)
        {
            if ((frozen & flag) != 0)
                axes &= ~axis;
        }
        return axes;
    }
}

using Jitter2;
using Jitter2.Dynamics;

namespace Outpost.Platform.Physics;

/// <summary>
/// Simulated bodies that left the world, kept for the next ones to come in (pooled and spawned objects
/// come and go all the time): shapeless, static and soon asleep, a kept body costs the simulation nothing,
/// and taking it again allocates nothing. The simulation's own removal would be final.
/// </summary>
internal sealed class SpareBodies(World world)
{
    // Grippy enough that dropped crates and fallen bodies settle where they land instead of sliding on.
    private const float DefaultFriction = 0.6f;

    private readonly Stack<RigidBody> kept = new(256);

    /// <summary>A body with this motion: a kept one if there is one, else a new one.</summary>
    public RigidBody Take(MotionType motion)
    {
        if (kept.TryPop(out var body))
        {
            body.MotionType = motion;
            // It was put to sleep when it was kept.
            if (motion != MotionType.Static)
                body.SetActivationState(true);
            return body;
        }
        var fresh = world.CreateRigidBody();
        fresh.Friction = DefaultFriction;
        if (motion != MotionType.Dynamic)
            fresh.MotionType = motion;
        return fresh;
    }

    /// <summary>Keeps a body whose shapes have all been taken off.</summary>
    public void Keep(RigidBody body)
    {
        body.Tag = null;
        body.MotionType = MotionType.Static;
        kept.Push(body);
    }

    public void Clear() => kept.Clear();
}

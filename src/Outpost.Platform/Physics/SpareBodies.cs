using Jitter2;
using Jitter2.Dynamics;

namespace Outpost.Platform.Physics;

/// <summary>
/// Simulated bodies that left the world, kept for the next ones to come in (pooled and spawned objects
/// come and go all the time): shapeless, static and soon asleep, a kept body costs the simulation nothing,
/// and taking it again allocates nothing. The simulation's own removal would be final. A body kept before
/// the last step moves again only once the simulation has put it to sleep: taken back while still awake,
/// it keeps the sleepiness it gathered as a static body and falls asleep as soon as it moves, left hanging
/// where it was put. One kept since the last step (an object switched off and on in one frame) has
/// gathered none, and a static one never moves, so those are handed out at once.
/// </summary>
internal sealed class SpareBodies(World world)
{
    // Grippy enough that dropped crates and fallen bodies settle where they land instead of sliding on.
    private const float DefaultFriction = 0.6f;

    // Newest last; each with the step it was kept after.
    private readonly List<(RigidBody body, long keptAfter)> kept = new(256);
    private long steps;

    /// <summary>A body with this motion: a kept one if there is one ready, else a new one.</summary>
    public RigidBody Take(MotionType motion)
    {
        if (TakeReady(motion) is { } body)
        {
            body.MotionType = motion;
            // It was put to sleep when it was kept.
            if (motion != MotionType.Static)
                body.SetActivationState(true);
            return body;
        }
        var fresh = world.CreateRigidBody();
        SolverRoom.Reserve(fresh);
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
        kept.Add((body, steps));
    }

    /// <summary>Called after each step of the simulation.</summary>
    public void StepDone() => steps++;

    public void Clear() => kept.Clear();

    private RigidBody? TakeReady(MotionType motion)
    {
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            var (body, keptAfter) = kept[i];
            if (motion == MotionType.Static || keptAfter == steps || !body.IsActive)
            {
                kept.RemoveAt(i);
                return body;
            }
        }
        return null;
    }
}

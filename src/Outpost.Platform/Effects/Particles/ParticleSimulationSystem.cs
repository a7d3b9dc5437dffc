using System.Numerics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;

namespace Outpost.Platform.Effects.Particles;

/// <summary>
/// Advances every enabled particle system once a frame, after the animators (order <see cref="ExecutionOrder"/>),
/// so emitters on animated parts emit from this frame's pose. Renderers read the systems from here.
/// </summary>
public sealed class ParticleSimulationSystem : ComponentUpdateSystem<ParticleSystem>
{
    /// <summary>Runs after the animators (200).</summary>
    public const int ExecutionOrder = 300;

    private static readonly Vector3 StandardGravity = new(0f, -9.81f, 0f);

    private Vector3 frameGravity = StandardGravity;

    /// <summary>The pull that <see cref="ParticleMain.gravityModifier"/> scales: the physics world's gravity, or standard gravity without one.</summary>
    public Vector3 gravity => engine.FindSystem<PhysicsWorld>()?.gravity ?? StandardGravity;

    /// <summary>Particles out in every enabled system.</summary>
    public int liveParticleCount
    {
        get
        {
            var total = 0;
            for (var i = 0; i < count; i++)
                total += this[i]?.particleCount ?? 0;
            return total;
        }
    }

    protected internal override int Order => ExecutionOrder;

    protected internal override void PreUpdate() => frameGravity = gravity;

    private protected override void Advance(ParticleSystem system, Clock clock) =>
        system.Advance(system.main.useUnscaledTime ? clock.unscaledDeltaTime : clock.deltaTime, frameGravity);
}

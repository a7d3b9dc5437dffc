using System.Numerics;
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

    /// <summary>The pull that <see cref="ParticleMain.gravityModifier"/> scales, in world units per second squared.</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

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

    private protected override void Advance(ParticleSystem system, Clock clock) =>
        system.Advance(system.main.useUnscaledTime ? clock.unscaledDeltaTime : clock.deltaTime, gravity);
}

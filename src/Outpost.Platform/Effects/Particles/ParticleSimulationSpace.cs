namespace Outpost.Platform.Effects.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the emitter's own space: they move, turn and scale with it.</summary>
    Local,

    /// <summary>In the world: a moving emitter leaves a trail.</summary>
    World,
}

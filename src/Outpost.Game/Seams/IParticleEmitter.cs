namespace Outpost.Game.Seams;

/// <summary>A particle effect that can also stop emitting (the muzzle fire). Stands in for the engine's particle system until it is on main.</summary>
public interface IParticleEmitter : IParticleEffect
{
    void Stop();
}

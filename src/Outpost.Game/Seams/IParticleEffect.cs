using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>
/// A particle effect that can be started. Stands in for the engine's particle system until it is on
/// main; a component wrapping the engine's system implements it then.
/// </summary>
public interface IParticleEffect
{
    Transform transform { get; }

    void Play();
}

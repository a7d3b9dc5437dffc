using Outpost.Platform.Effects.Particles;

namespace Outpost.Game.Pool;

/// <summary>Reseeding of kept particle systems as a new copy's systems seed themselves when they wake.</summary>
public static class ParticleSeeds
{
    /// <summary>
    /// Gives each system a new seed from the game's random sequence, in hierarchy order: the draws a new copy's
    /// systems make when it is built, so a reused copy leaves the sequence where a new one would.
    /// </summary>
    public static void DrawAgain(ParticleSystem[] systems)
    {
        foreach (var system in systems)
            system.randomSeed = Random.Range(int.MinValue, int.MaxValue);
    }
}

using Outpost.Platform.Core;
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

    /// <summary>
    /// Wakes <paramref name="copy"/>, built under a switched-off holder, and leaves it switched off at the top of the
    /// scene: its particle storage is made now rather than at its first play. Its systems get placeholder seeds, so
    /// waking draws nothing; they draw theirs with <see cref="DrawAgain"/> when the copy plays.
    /// </summary>
    public static void WakeAhead(GameObject copy, ParticleSystem[] systems)
    {
        foreach (var system in systems)
            system.randomSeed = 0;
        copy.SetActive(false);
        copy.transform.SetParent(null, false);
        copy.SetActive(true);
        copy.SetActive(false);
    }
}

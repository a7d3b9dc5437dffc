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
    /// Wakes <paramref name="copy"/>, made switched off and never woken, and switches it off again at once, at the
    /// top of the scene: its <paramref name="systems"/> make their particle storage now rather than when it first
    /// comes out. They take placeholder seeds first, so waking draws nothing; <see cref="DrawAgain"/> gives them
    /// theirs before the copy first plays.
    /// </summary>
    public static void WakeAhead(GameObject copy, ParticleSystem[] systems)
    {
        copy.SetActive(false);
        copy.transform.SetParent(null, false);
        WakeSwitchedOff(copy, systems);
    }

    /// <summary>
    /// Wakes <paramref name="target"/>, switched off and never woken under a parent that is on, and switches it off
    /// again at once, with placeholder seeds in <paramref name="systems"/> as <see cref="WakeAhead"/> gives them.
    /// </summary>
    public static void WakeSwitchedOff(GameObject target, ParticleSystem[] systems)
    {
        foreach (var system in systems)
            system.randomSeed = 0;
        target.SetActive(true);
        target.SetActive(false);
    }
}

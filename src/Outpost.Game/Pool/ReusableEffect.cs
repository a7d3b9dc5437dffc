using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Timing;

namespace Outpost.Game.Pool;

/// <summary>
/// A copy of a one-shot effect template that <see cref="ReusedEffects"/> plays again and again. Played
/// again, it comes back as a new copy would: at its template's scale, every particle system reseeded
/// from the game's random sequence in the order a new copy's systems draw their seeds when they wake,
/// then woken, which plays them from the start.
/// </summary>
public sealed class ReusableEffect : Behaviour, IKeptCopy
{
    private readonly PutAwayTimer putAway;
    private ParticleSystem[] systems = [];
    private Vector3 restScale = Vector3.One;

    public ReusableEffect() => putAway = new PutAwayTimer(this);

    /// <summary>The template this copy was made from.</summary>
    public Template? template { get; private set; }

    /// <summary>Seconds of game time the copy stays out when played; 0 for as long as its particles live.</summary>
    public float lifetime { get; private set; }

    /// <summary>Whether the copy may be played again: put away, or (without a lifetime) played out.</summary>
    public bool isIdle => !gameObject.activeSelf || (lifetime <= 0f && !AnyParticlesLive());

    /// <summary>Takes over a copy just made from <paramref name="source"/>, which has woken and is playing for <paramref name="seconds"/>.</summary>
    internal void Adopt(Template source, float seconds)
    {
        Remember(source);
        lifetime = seconds;
        StartLifetime();
    }

    /// <summary>
    /// Takes over a copy made from <paramref name="source"/> that has not woken yet, and wakes it switched off: its
    /// particle storage is made now rather than at its first play. Its seeds are placeholders until it plays.
    /// </summary>
    internal void AdoptAhead(Template source)
    {
        Remember(source);
        ParticleSeeds.WakeAhead(gameObject, systems);
    }

    /// <summary>Plays the copy from the start at <paramref name="position"/> for <paramref name="seconds"/> (0: while its particles live).</summary>
    internal void Replay(Vector3 position, float seconds)
    {
        lifetime = seconds;
        gameObject.SetActive(false);
        transform.SetPositionAndRotation(position, Quaternion.Identity);
        transform.localScale = restScale;
        ParticleSeeds.DrawAgain(systems);
        gameObject.SetActive(true);
        StartLifetime();
    }

    private void Remember(Template source)
    {
        template = source;
        restScale = transform.localScale;
        systems = GetComponentsInChildren<ParticleSystem>(true);
    }

    private void StartLifetime()
    {
        if (lifetime <= 0f)
            return;
        putAway.Start(lifetime);
    }

    private bool AnyParticlesLive()
    {
        foreach (var system in systems)
        {
            if (system.IsAlive(false))
                return true;
        }
        return false;
    }
}

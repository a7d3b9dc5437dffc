/*
 * Plays emoji bursts and confetti from particle systems held in lists that are filled from
 * outside. Callers reach the one live manager through the static instance, which Awake claims and
 * OnDestroy gives up. Good and bad bursts share two private paths: one picks a burst and a canvas
 * spot at random, the other takes an index and a position from the caller. An empty list or an
 * unknown index logs a warning and plays nothing.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.UI;

namespace Outpost.Game.Audio;

/// <summary>
/// Happy and sad emoji bursts over the interface, and the confetti of a won stage. Each burst sits on
/// the interface canvas with a layout rectangle, by which random bursts are placed.
/// </summary>
public class EmojiParticles_Manager : Behaviour
{
    // The canvas area, in interface units around its centre, where random bursts appear.
    private const int BurstMinX = -350;
    /// <summary>
    /// The upper bounds are never drawn: x runs from -350 to 349 and y from -400 to 499.
    /// </summary>
    private const int BurstMaxXExclusive = 350;
    private const int BurstMinY = -400;
    private const int BurstMaxYExclusive = 500;

    public static EmojiParticles_Manager? instance;

    internal List<ParticleSystem> goodEmojiParticles = new();
    internal List<ParticleSystem> badEmojiParticles = new();
    internal ParticleSystem[] confettiParticles = [];

    public void PlayRandomGoodParticles() => PlayRandom(goodEmojiParticles);

    public void PlayRandomBadParticles() => PlayRandom(badEmojiParticles);

    public void PlayConfettiParticles()
    {
        foreach (var confetti in confettiParticles)
            confetti.Play();
    }

    public void PlayGoodParticles(int id, Vector3 pos) => PlayAt(goodEmojiParticles, id, pos);

    public void PlayBadParticles(int id, Vector3 pos) => PlayAt(badEmojiParticles, id, pos);

    protected override void Awake()
    {
        // A second manager removes its whole object, while a destroyed predecessor fails IsAlive
        // and is replaced.
        if (instance.IsAlive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate is destroyed too, and must not clear the survivor's reference.
        if (instance == this)
            instance = null;
    }

    private static void PlayRandom(List<ParticleSystem> bursts)
    {
        if (bursts.Count == 0)
        {
            Log.Warning("Emoji particles: no burst to play.");
            return;
        }
        var burst = bursts[Random.Range(0, bursts.Count)];
        var place = new Vector2(Random.Range(BurstMinX, BurstMaxXExclusive), Random.Range(BurstMinY, BurstMaxYExclusive));
        if (burst.GetComponent<RectTransform>() is { } rect)
            rect.anchoredPosition = place;
        else
            Log.Warning($"Emoji burst '{burst.name}' is not on the canvas; it plays where it is.");
        burst.Play();
    }

    private static void PlayAt(List<ParticleSystem> bursts, int id, Vector3 pos)
    {
        // The cast turns a negative id into a huge number, -1 into 4294967295, so one comparison
        // rejects both ends of the range.
        if ((uint)id >= (uint)bursts.Count)
        {
            Log.Warning($"Emoji particles: there is no burst {id}.");
            return;
        }
        var burst = bursts[id];
        burst.transform.position = pos;
        burst.Play();
    }
}

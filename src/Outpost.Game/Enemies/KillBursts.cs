using System.Numerics;
using Outpost.Game.Pool;
using Outpost.Platform.Core;

namespace Outpost.Game.Enemies;

/// <summary>
/// The scene's skeleton bursts, so that a soldier's death builds nothing. Copies are made ahead with the stage,
/// one for each soldier that bursts, and each is used once as it was made; a burst that is over is kept and
/// played again only when none made ahead is left, and then builds just its new skull. A template without a
/// <see cref="ReusableBurst"/> gets a new copy every time. The copies are the scene's: they go with it.
/// </summary>
public sealed class KillBursts
{
    private readonly KeptCopies<ReusableBurst> copies = new(16);
    private readonly List<ReusableBurst> madeAhead = new(16);
    private readonly Workshop workshop = new("Bursts made ahead");

    /// <summary>
    /// A burst of <paramref name="template"/> from the scene's pool; a new copy when the scene has no pool. One made
    /// ahead for <paramref name="scale"/> (the template's own when null) is taken first, as the caller will scale it so.
    /// </summary>
    public static GameObject BurstInScene(Template template, Vector3 position, Vector3? scale = null) =>
        MyObjectPool.instance is { } pool ? pool.bursts.Burst(template, position, scale) : EngineObject.Instantiate(template, position, Quaternion.Identity);

    /// <summary>Makes one more copy of <paramref name="template"/> ahead in the scene's pool, for one more burst to come at <paramref name="scale"/> (the template's own when null).</summary>
    public static void AddAheadInScene(Template template, Vector3? scale = null)
    {
        if (MyObjectPool.instance is { } pool)
            pool.bursts.AddAhead(template, pool.transform, scale);
    }

    /// <summary>Copies made so far, used or not.</summary>
    public int Count => copies.Count;

    /// <summary>Copies made ahead that have not burst yet.</summary>
    public int AheadCount => madeAhead.Count;

    /// <summary>
    /// Makes a switched-off copy of <paramref name="template"/> for a burst to come. It is built under a switched-off
    /// holder below <paramref name="owner"/>, so that it does not wake (a woken skull would fly off), and building it
    /// draws nothing from the game's random sequence.
    /// </summary>
    public void AddAhead(Template template, Transform owner, Vector3? scale = null)
    {
        var copy = EngineObject.Instantiate(template, workshop.Below(owner));
        if (copy.GetComponent<ReusableBurst>() is not { } burst)
        {
            EngineObject.Destroy(copy);
            return;
        }
        burst.AdoptAhead(template, scale);
        copies.Add(burst);
        madeAhead.Add(burst);
    }

    /// <summary>A burst of <paramref name="template"/> at <paramref name="position"/>, unturned, woken as a new copy made there would be.</summary>
    public GameObject Burst(Template template, Vector3 position, Vector3? scale = null)
    {
        if ((TakeMadeAhead(template, scale) ?? copies.FindIdle(template)) is { } kept)
        {
            kept.Replay(position);
            return kept.gameObject;
        }
        var copy = EngineObject.Instantiate(template, position, Quaternion.Identity);
        if (copy.GetComponent<ReusableBurst>() is { } burst)
        {
            burst.Adopt(template);
            copies.Add(burst);
        }
        return copy;
    }

    // One made for the scale asked for first, since its shapes were made at that scale; else any of the template.
    private ReusableBurst? TakeMadeAhead(Template template, Vector3? scale)
    {
        madeAhead.RemoveAll(static copy => !copy.IsAlive());
        var taken = -1;
        for (var i = madeAhead.Count - 1; i >= 0; i--)
        {
            var copy = madeAhead[i];
            if (copy.template != template)
                continue;
            if (copy.IsMadeFor(scale))
            {
                taken = i;
                break;
            }
            if (taken < 0)
                taken = i;
        }
        if (taken < 0)
            return null;
        var made = madeAhead[taken];
        madeAhead.RemoveAt(taken);
        return made;
    }
}

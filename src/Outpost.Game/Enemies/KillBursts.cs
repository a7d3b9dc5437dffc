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

    /// <summary>A burst of <paramref name="template"/> from the scene's pool; a new copy when the scene has no pool.</summary>
    public static GameObject BurstInScene(Template template, Vector3 position) =>
        MyObjectPool.instance is { } pool ? pool.bursts.Burst(template, position) : EngineObject.Instantiate(template, position, Quaternion.Identity);

    /// <summary>Makes one more copy of <paramref name="template"/> ahead in the scene's pool, for one more burst to come.</summary>
    public static void AddAheadInScene(Template template)
    {
        if (MyObjectPool.instance is { } pool)
            pool.bursts.AddAhead(template, pool.transform);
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
    public void AddAhead(Template template, Transform owner)
    {
        var copy = EngineObject.Instantiate(template, workshop.Below(owner));
        if (copy.GetComponent<ReusableBurst>() is not { } burst)
        {
            EngineObject.Destroy(copy);
            return;
        }
        burst.AdoptAhead(template);
        copies.Add(burst);
        madeAhead.Add(burst);
    }

    /// <summary>A burst of <paramref name="template"/> at <paramref name="position"/>, unturned, woken as a new copy made there would be.</summary>
    public GameObject Burst(Template template, Vector3 position)
    {
        if ((TakeMadeAhead(template) ?? copies.FindIdle(template)) is { } kept)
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

    private ReusableBurst? TakeMadeAhead(Template template)
    {
        for (var i = madeAhead.Count - 1; i >= 0; i--)
        {
            var copy = madeAhead[i];
            if (copy.IsAlive() && copy.template != template)
                continue;
            madeAhead.RemoveAt(i);
            if (copy.IsAlive())
                return copy;
        }
        return null;
    }
}

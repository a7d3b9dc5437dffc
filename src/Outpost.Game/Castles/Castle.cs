using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Fracture;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;

namespace Outpost.Game.Castles;

/// <summary>
/// A castle made of breakable parts: every hit takes a random part off the list; the stage breaks the
/// parts it takes so that the castle visibly crumbles as its health goes.
/// </summary>
public class Castle : Behaviour
{
    private const float BreakDelay = 1f;
    private const long BreakPulse = 200;
    private static readonly WaitForSeconds BreakWait = new(BreakDelay);

    public float weoponYPos;
    public float charcterHolderYPos;
    public List<GameObject> castlePartsHolder1 = new();

    private int startPartCount = -1;
    private readonly SequenceRuns<PartBreak> breaks;

    public Castle() => breaks = new SequenceRuns<PartBreak>(this, static () => new PartBreak(), 0);

    /// <summary>How many parts the castle had when its first frame began.</summary>
    public int StartPartCount => startPartCount < 0 ? castlePartsHolder1.Count : startPartCount;

    /// <summary>Takes a random part off the list and returns where it stood; the castle's own position once no part is left.</summary>
    public Vector3 DestroyPart() => TakePart() is { } part ? part.transform.position : transform.position;

    /// <summary>Breaks <paramref name="part"/> after a second, with its dust, pulse, shake and sound.</summary>
    public void DestroyMeshWithIndex(GameObject part)
    {
        var run = breaks.Idle();
        run.part = part;
        breaks.Start(run);
    }

    /// <summary>Takes a part off and breaks it; returns where it stood (the castle's position once none is left).</summary>
    public Vector3 BreakPart()
    {
        var part = TakePart();
        if (part is null)
            return transform.position;
        DestroyMeshWithIndex(part);
        return part.transform.position;
    }

    /// <summary>
    /// Breaks parts until no more stand than the share <paramref name="healthFraction"/> of the parts the
    /// castle began with, so a castle at half health has lost half its parts and one at 0 all of them.
    /// </summary>
    public void CrumbleTo(float healthFraction)
    {
        var keep = (int)MathF.Ceiling(Mathf.Clamp01(healthFraction) * StartPartCount);
        while (castlePartsHolder1.Count > keep)
            BreakPart();
    }

    protected override void Start()
    {
        startPartCount = castlePartsHolder1.Count;
        // One big hit may break every part at once.
        breaks.Prepare(startPartCount);
    }

    private static void Break(GameObject? part)
    {
        if (!part.IsAlive())
            return;
        var position = part.transform.position;
        part.GetComponent<MeshFracture>()?.Fracture();
        MyObjectPool.instance?.SpawnParticleFromPool(PoolIndices.Explosion, position);
        Vibration.Vibrate(BreakPulse);
        GameManager.instance?.ShakeCamera();
        AudioManagerMain.instance?.Play(SoundNames.Effects.Destroy);
    }

    private GameObject? TakePart()
    {
        if (castlePartsHolder1.Count == 0)
            return null;
        var index = Random.Range(0, castlePartsHolder1.Count);
        var part = castlePartsHolder1[index];
        castlePartsHolder1.RemoveAt(index);
        return part;
    }

    /// <summary>One part's break, a second after it was taken; several may be under way at once.</summary>
    private sealed class PartBreak : SequenceRun
    {
        public GameObject? part;

        public PartBreak() => steps.Wait(BreakWait).Call(() =>
        {
            Break(part);
            part = null;
        });
    }
}

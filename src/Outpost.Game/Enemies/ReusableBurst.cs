using System.Numerics;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Game.Enemies;

/// <summary>
/// A skeleton burst that <see cref="KillBursts"/> plays again once it is over: put away at the end of the frame
/// its time runs out in, as the delayed destroy of a new copy would take that one. Played again it comes back as
/// a new copy: its pieces where the template put them, their bodies at rest, its scale the template's, thrown
/// apart on its first frame, and with a skull of its own, since the skull of its last burst stays in the field
/// for the skull stack.
/// </summary>
public sealed class ReusableBurst : Behaviour, IKeptCopy
{
    // Made when a rack takes the copy over: a copy made outside one is destroyed as it always was.
    private PutAwayTimer? putAway;
    private PieceAtRest[] pieces = [];
    private Vector3 restScale = Vector3.One;
    private Vector3 madeFor = Vector3.One;
    private bool hasBurst;

    /// <summary>The template a skull alone is made from, sitting where the burst's own skull sits (scene setting).</summary>
    public Template? skull;

    /// <summary>The template this copy was made from; set by the rack that keeps it.</summary>
    public Template? template { get; private set; }

    /// <summary>Whether the rack may play this copy again: it has burst and is over. One made ahead is taken apart from these.</summary>
    public bool isIdle => hasBurst && !gameObject.activeSelf;

    /// <summary>Takes over a copy just made from <paramref name="source"/> and woken (its skull has flown off already).</summary>
    internal void Adopt(Template source)
    {
        template = source;
        hasBurst = true;
        Remember();
    }

    /// <summary>
    /// Takes over a copy of <paramref name="source"/> built under a switched-off holder, and keeps it switched off, its
    /// skull still in place. The shapes of its pieces and skull are made now rather than at its first burst, at the
    /// <paramref name="scale"/> it will burst at (the template's own when null).
    /// </summary>
    internal void AdoptAhead(Template source, Vector3? scale = null)
    {
        template = source;
        gameObject.SetActive(false);
        transform.SetParent(null, false);
        Remember();
        madeFor = scale ?? restScale;
        transform.localScale = madeFor;
        Collider.PrepareShapes(gameObject);
        transform.localScale = restScale;
    }

    /// <summary>Whether its shapes were made ahead for a burst at <paramref name="scale"/> (the template's own when null).</summary>
    internal bool IsMadeFor(Vector3? scale) => madeFor == (scale ?? restScale);

    /// <summary>Puts the copy away <paramref name="seconds"/> of game time from now, at the end of that frame.</summary>
    internal void PutAwayAfter(float seconds) => putAway?.Start(seconds);

    /// <summary>Plays the copy again at <paramref name="position"/>, unturned, as a new copy made there would start.</summary>
    internal void Replay(Vector3 position)
    {
        hasBurst = true;
        transform.SetPositionAndRotation(position, Quaternion.Identity);
        transform.localScale = restScale;
        foreach (var piece in pieces)
        {
            piece.part.SetLocalPositionAndRotation(piece.position, piece.rotation);
            piece.part.localScale = piece.scale;
        }
        if (!HasSkull() && skull is not null)
            Instantiate(skull, transform);
        GetComponent<SkelatoneExplode>()?.StartAgainWhenEnabled();
        gameObject.SetActive(true);
    }

    // The pieces are the direct children other than the skull, which leaves the burst as soon as it wakes.
    private void Remember()
    {
        putAway ??= new PutAwayTimer(this);
        restScale = transform.localScale;
        var atRest = new List<PieceAtRest>(transform.childCount);
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!IsSkull(child))
                atRest.Add(new PieceAtRest(child, child.localPosition, child.localRotation, child.localScale));
        }
        pieces = atRest.ToArray();
    }

    private bool HasSkull()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            if (IsSkull(transform.GetChild(i)))
                return true;
        }
        return false;
    }

    private static bool IsSkull(Transform part) => part.GetComponent<SkeletonExplodeHead>() is not null;

    private readonly record struct PieceAtRest(Transform part, Vector3 position, Quaternion rotation, Vector3 scale);
}

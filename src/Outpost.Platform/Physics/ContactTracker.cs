using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Outpost.Platform.Core;

namespace Outpost.Platform.Physics;

/// <summary>
/// Works out, after each step, which collider pairs began and ended touching, among the pairs that some
/// behaviour hears (see <see cref="ContactListeners"/>). Solid pairs come from the simulation's contacts.
/// Trigger pairs are found by asking the tree for shapes around each heard collider and testing the
/// triggers among them for overlap: the broad phase never pairs triggers, so nothing pushes them, and a
/// body asleep inside a trigger still counts as inside. Comparing with the previous step's pairs gives
/// the begins and ends; a pair whose collider left the world ends too. A pair starts being tracked when
/// a side is first heard, so a listener added during an overlap hears it begin.
/// </summary>
internal sealed class ContactTracker(World world, BodyRegistry bodies, LayerMatrix layers)
{
    private const uint ValidContacts = ContactData.MaskContactAll;

    /// <summary>Ends before begins, then by collider ids, so that hooks run in the same order on every run.</summary>
    private static readonly Comparison<ContactEvent> EventOrder = static (x, y) =>
    {
        if (x.began != y.began)
            return x.began ? 1 : -1;
        var byA = x.a.id.CompareTo(y.a.id);
        if (byA != 0)
            return byA;
        var byB = x.b.id.CompareTo(y.b.id);
        return byB != 0 ? byB : x.trigger.CompareTo(y.trigger);
    };

    private readonly Dictionary<ulong, ContactPair> pairs = new(1024);
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly List<Collider> heard = new(64);
    // The collider and component counts the heard list was made at: while neither moves, it stands.
    private (int colliders, int components) heardAt = (-1, -1);
    private List<ulong> touchedNow = new(1024);
    private List<ulong> touchedBefore = new(1024);
    private int step;

    /// <summary>The begins and ends of the last step, in a fixed order: ends first, then by collider ids.</summary>
    public List<ContactEvent> Events { get; } = new(64);

    /// <summary>Contact points of the begin events.</summary>
    public List<ContactSample> Samples { get; } = new(64);

    public void Detect()
    {
        Events.Clear();
        Samples.Clear();
        step++;
        // Unless something disturbed them, contacts between sleeping bodies are as they were last read;
        // a collider that has just come to be heard has not had its resting contacts read at all.
        var rereadResting = FindHeard() | bodies.RestingContactsStale;
        bodies.RestingContactsStale = false;
        FindTouchingShapes(rereadResting ? world.RawData.Contacts : world.RawData.ActiveContacts);
        if (!rereadResting)
            ReadContactsOf(bodies.FellAsleep);
        bodies.FellAsleep.Clear();
        FindTriggerOverlaps();
        FindEnded(rereadResting);
        Events.Sort(EventOrder);
    }

    private void FindTouchingShapes(Span<ContactData> contacts)
    {
        foreach (ref var data in contacts)
            Read(ref data);
    }

    private void ReadContactsOf(List<Rigidbody> sleepers)
    {
        foreach (var rb in sleepers)
        {
            foreach (var arbiter in rb.body!.Contacts)
                Read(ref arbiter.Handle.Data);
        }
    }

    private void Read(ref ContactData data)
    {
        if ((data.UsageMask & ValidContacts) == 0)
            return;
        var first = bodies.ColliderOf(data.Key.Key1);
        var second = bodies.ColliderOf(data.Key.Key2);
        if (first is null || second is null || !(ContactListeners.Heard(first) || ContactListeners.Heard(second)))
            return;
        var swapped = first.id > second.id;
        ref var pair = ref Touch(swapped ? second : first, swapped ? first : second, false, out var began);
        if (began)
            RecordBegin(pair, ref data, swapped);
    }

    /// <summary>Lists the heard colliders; true when one of them has just come to be heard.</summary>
    private bool FindHeard()
    {
        if (heardAt == (bodies.CollidersVersion, GameObject.AnyComponentsVersion))
            return false;
        heardAt = (bodies.CollidersVersion, GameObject.AnyComponentsVersion);
        heard.Clear();
        var newlyHeard = false;
        foreach (var collider in bodies.Colliders)
        {
            newlyHeard |= ContactListeners.Refresh(collider);
            if (collider.heard)
                heard.Add(collider);
        }
        return newlyHeard;
    }

    private void FindTriggerOverlaps()
    {
        foreach (var seeker in heard)
        {
            var shape = seeker.shape!;
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            world.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not ColliderShape other || !CanOverlap(seeker, other.collider) || other.RigidBody == shape.RigidBody)
                    continue;
                if (!Overlap(seeker, other.collider))
                    continue;
                var swapped = seeker.id > other.collider.id;
                ref var pair = ref Touch(swapped ? other.collider : seeker, swapped ? seeker : other.collider, true, out var began);
                if (began)
                    Events.Add(new ContactEvent(pair.a, pair.b, pair.bodyA, pair.bodyB, true, true, RelativeVelocity(pair), 0, 0));
            }
        }
    }

    /// <summary>
    /// Whether a heard collider and another one found near it report overlaps, as far as can be told
    /// without geometry: one of them is a trigger, a pair heard on both sides is tested once (by the
    /// lower id), and at least one side has a rigid body.
    /// </summary>
    private bool CanOverlap(Collider seeker, Collider other) =>
        other != seeker
        && (seeker.isTrigger || other.isTrigger)
        && !(other.id < seeker.id && ContactListeners.Heard(other))
        && (seeker.owner is not null || other.owner is not null)
        && !layers.Ignores(seeker.gameObject.layer, other.gameObject.layer);

    /// <summary>Tests the trigger against the other collider (the lower id first between two triggers), as the result may depend on the order at a grazing touch.</summary>
    private static bool Overlap(Collider x, Collider y)
    {
        var xFirst = x.isTrigger && (!y.isTrigger || x.id < y.id);
        var a = xFirst ? x.shape! : y.shape!;
        var b = xFirst ? y.shape! : x.shape!;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(in a, in b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    /// <summary>
    /// Ends the pairs not seen in this step. Without a full read only the pairs seen in the step before
    /// can have gone; of those, the ones between sleeping bodies were simply not read.
    /// </summary>
    private void FindEnded(bool rereadResting)
    {
        if (rereadResting)
        {
            foreach (var key in pairs.Keys)
                EndIfGone(key, rereadResting);
        }
        else
        {
            foreach (var key in touchedBefore)
                EndIfGone(key, rereadResting);
        }
        (touchedBefore, touchedNow) = (touchedNow, touchedBefore);
        touchedNow.Clear();
    }

    private void EndIfGone(ulong key, bool rereadResting)
    {
        var pair = pairs[key];
        if (pair.seen == step || (!rereadResting && !pair.trigger && Asleep(pair.a) && Asleep(pair.b)))
            return;
        Events.Add(new ContactEvent(pair.a, pair.b, pair.bodyA, pair.bodyB, false, pair.trigger, RelativeVelocity(pair), 0, 0));
        pairs.Remove(key);
    }

    /// <summary>Whether the collider's body is static or sleeping, so that its contacts were not read in this step.</summary>
    private static bool Asleep(Collider collider) => collider.shape is { } shape && !shape.RigidBody.IsActive;

    /// <summary>Marks the pair as touching in this step; <paramref name="began"/> tells whether it is new.</summary>
    private ref ContactPair Touch(Collider a, Collider b, bool trigger, out bool began)
    {
        var key = ((ulong)(uint)a.id << 32) | (uint)b.id | (trigger ? 1UL << 63 : 0UL);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var existed);
        began = !existed;
        if (began)
            pair = new ContactPair { a = a, b = b, bodyA = a.owner, bodyB = b.owner, trigger = trigger };
        if (pair.seen != step)
            touchedNow.Add(key);
        pair.seen = step;
        return ref pair;
    }

    private void RecordBegin(in ContactPair pair, ref ContactData data, bool swapped)
    {
        var first = Samples.Count;
        // The simulation's normal points from its first body towards its second; ours from a towards b.
        var sign = swapped ? -1f : 1f;
        AddSample(ref data, ref data.Contact0, ContactData.MaskContact0, sign);
        AddSample(ref data, ref data.Contact1, ContactData.MaskContact1, sign);
        AddSample(ref data, ref data.Contact2, ContactData.MaskContact2, sign);
        AddSample(ref data, ref data.Contact3, ContactData.MaskContact3, sign);
        Events.Add(new ContactEvent(pair.a, pair.b, pair.bodyA, pair.bodyB, true, false, RelativeVelocity(pair), first, Samples.Count - first));
    }

    private void AddSample(ref ContactData data, ref ContactData.Contact contact, uint mask, float sign)
    {
        if ((data.UsageMask & mask) == 0)
            return;
        var onFirst = data.Body1.Data.Position + contact.RelativePosition1;
        var onSecond = data.Body2.Data.Position + contact.RelativePosition2;
        var normal = contact.Normal.ToNumerics();
        var separation = Vector3.Dot((onSecond - onFirst).ToNumerics(), normal);
        Samples.Add(new ContactSample(((onFirst + onSecond) * 0.5f).ToNumerics(), normal * sign, separation));
    }

    private static Vector3 RelativeVelocity(in ContactPair pair) => VelocityOf(pair.a) - VelocityOf(pair.b);

    private static Vector3 VelocityOf(Collider collider) => collider.owner?.velocityBeforeStep ?? Vector3.Zero;
}

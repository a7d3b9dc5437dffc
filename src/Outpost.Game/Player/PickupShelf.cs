using System.Numerics;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Physics;

namespace Outpost.Game.Player;

/// <summary>
/// The spawner's pickups made ahead and collected ones, kept off the spawner under a switched-off holder to
/// be placed instead of built afresh.
/// A pickup placed again comes back as a new copy of its template would, down to the random draws: its
/// particle systems take new seeds where a new copy's would take theirs, and its Start draws its
/// ammunition again. One made ahead is woken and switched off again at once, with placeholder seeds, so
/// that its first placement makes nothing either; its Start runs then, as a new copy's does.
/// </summary>
internal sealed class PickupShelf
{
    private readonly Dictionary<AttachableWeopons, (Template template, ParticleSystem[] systems)> made = new();
    // Room for more pickups than a stage ever has out or put away at once, so moving them about allocates nothing.
    internal const int Room = 16;

    private readonly List<AttachableWeopons> kept = new(Room);
    private Transform? holder;

    /// <summary>Pickups made ahead or put away, and not placed yet.</summary>
    public int KeptCount => kept.Count;

    /// <summary>Makes pickups of <paramref name="template"/> ahead until there are <paramref name="count"/> of it; making them draws nothing.</summary>
    public void Prepare(AttachbleObjects_Spawner spawner, Template template, int count)
    {
        for (var existing = CopiesOf(template); existing < count; existing++)
        {
            var copy = EngineObject.Instantiate(template, Holder());
            if (copy.GetComponent<AttachableWeopons>() is not { } pickup)
            {
                EngineObject.Destroy(copy);
                return;
            }
            Track(spawner, pickup, template);
            ParticleSeeds.WakeAhead(copy, made[pickup].systems);
            Collider.PrepareShapes(copy);
            // Back as it was made: switched on, under the switched-off holder.
            copy.transform.SetParent(Holder(), false);
            copy.SetActive(true);
            kept.Add(pickup);
        }
    }

    /// <summary>A pickup of <paramref name="template"/> at <paramref name="position"/> under the spawner: a kept one if there is one.</summary>
    public void Place(AttachbleObjects_Spawner spawner, Template template, Vector3 position)
    {
        if (TakeKept(template) is { } pickup)
        {
            Reuse(spawner, pickup, position);
            return;
        }
        var copy = EngineObject.Instantiate(template, position, Quaternion.Identity, spawner.transform);
        if (copy.GetComponent<AttachableWeopons>() is { } fresh)
            Track(spawner, fresh, template);
    }

    /// <summary>Puts a collected pickup away.</summary>
    public void Keep(AttachableWeopons pickup)
    {
        if (!made.ContainsKey(pickup))
        {
            EngineObject.Destroy(pickup.gameObject);
            return;
        }
        pickup.gameObject.SetActive(false);
        pickup.ResetForReuse();
        // Off the spawner, so its children are the pickups in play, as when collected ones were destroyed.
        pickup.transform.SetParent(Holder(), false);
        kept.Add(pickup);
    }

    private AttachableWeopons? TakeKept(Template template)
    {
        for (var i = 0; i < kept.Count; i++)
        {
            var pickup = kept[i];
            if (!pickup.IsAlive())
            {
                made.Remove(pickup);
                kept.RemoveAt(i--);
                continue;
            }
            if (made[pickup].template != template)
                continue;
            kept.RemoveAt(i);
            return pickup;
        }
        return null;
    }

    private void Track(AttachbleObjects_Spawner spawner, AttachableWeopons pickup, Template template)
    {
        pickup.keeper = spawner;
        made[pickup] = (template, pickup.GetComponentsInChildren<ParticleSystem>(true));
    }

    private int CopiesOf(Template template)
    {
        var count = 0;
        foreach (var (_, entry) in made)
        {
            if (entry.template == template)
                count++;
        }
        return count;
    }

    private Transform Holder()
    {
        if (holder.IsAlive())
            return holder;
        var go = new GameObject("Pickups made ahead");
        go.SetActive(false);
        holder = go.transform;
        holder.ReserveChildren(Room);
        return holder;
    }

    private void Reuse(AttachbleObjects_Spawner spawner, AttachableWeopons pickup, Vector3 position)
    {
        var t = pickup.transform;
        // Switched off first, so it comes on only once it stands where it is placed, as a new copy would.
        pickup.gameObject.SetActive(false);
        t.SetParent(spawner.transform, false);
        ParticleSeeds.DrawAgain(made[pickup].systems);
        // Back under the spawner as its last child, where a new copy would go.
        t.SetPositionAndRotation(position, Quaternion.Identity);
        pickup.gameObject.SetActive(true);
    }
}

using System.Numerics;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;

namespace Outpost.Game.Player;

/// <summary>
/// The spawner's collected pickups, kept under it to be placed again instead of built afresh. A pickup
/// placed again comes back as a new copy of its template would, down to the random draws: its particle
/// systems take new seeds where a new copy's would take theirs, and its Start draws its ammunition again.
/// </summary>
internal sealed class PickupShelf
{
    private readonly Dictionary<AttachableWeopons, (Template template, ParticleSystem[] systems)> made = new();
    private readonly List<AttachableWeopons> kept = new(16);

    /// <summary>Pickups put away and not placed again yet.</summary>
    public int KeptCount => kept.Count;

    /// <summary>A pickup of <paramref name="template"/> at <paramref name="position"/> under the spawner: a kept one if there is one.</summary>
    public void Place(AttachbleObjects_Spawner spawner, Template template, Vector3 position)
    {
        if (TakeKept(template) is { } pickup)
        {
            Reuse(pickup, position);
            return;
        }
        var copy = EngineObject.Instantiate(template, position, Quaternion.Identity, spawner.transform);
        if (copy.GetComponent<AttachableWeopons>() is not { } fresh)
            return;
        fresh.keeper = spawner;
        made[fresh] = (template, copy.GetComponentsInChildren<ParticleSystem>(true));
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

    private void Reuse(AttachableWeopons pickup, Vector3 position)
    {
        ParticleSeeds.DrawAgain(made[pickup].systems);
        var t = pickup.transform;
        // Where a new child would go, so the spawner's children keep the order new copies would give them.
        t.SetAsLastSibling();
        t.SetPositionAndRotation(position, Quaternion.Identity);
        pickup.gameObject.SetActive(true);
    }
}

using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Game.Pool;

/// <summary>
/// Copies of one template made ahead and kept switched off until asked for, then asked for again once
/// the game has switched them off: for objects that stay in play a while and end in any order
/// (barrels, pickups), where the pool's strict rotation would take over one still in play. A copy
/// wakes (Awake, OnEnable) the first time it is taken, as a fresh copy would; a copy taken again is
/// reset through its <see cref="IObjectPoolObjects"/> once switched on, as the pool's resettable
/// copies are. When none is free, a fresh copy is made.
/// </summary>
public sealed class TemplateStore
{
    private readonly Template template;
    private readonly Transform shelf;
    private readonly List<GameObject> copies = new();

    /// <summary>Keeps the copies not yet taken under a switched-off holder below <paramref name="owner"/>, so they neither wake nor show.</summary>
    public TemplateStore(Template template, Transform owner)
    {
        this.template = template;
        var holder = new GameObject($"{template.name} store");
        holder.SetActive(false);
        holder.transform.SetParent(owner, false);
        shelf = holder.transform;
    }

    /// <summary>Copies made so far, in play or not.</summary>
    public int Count => copies.Count;

    /// <summary>Makes copies until there are <paramref name="count"/>.</summary>
    public void Prepare(int count)
    {
        while (copies.Count < count)
        {
            var copy = EngineObject.Instantiate(template, shelf);
            copy.SetActive(false);
            // So that its first time in play builds no physics shapes.
            Collider.PrepareShapes(copy);
            copies.Add(copy);
        }
    }

    /// <summary>A switched-off copy placed and switched on, or a fresh copy when every one is in play.</summary>
    public GameObject Take(Vector3 position, Quaternion rotation, Transform? parent)
    {
        var copy = FreeCopy();
        if (copy is null)
        {
            copy = EngineObject.Instantiate(template, position, rotation, parent);
            copies.Add(copy);
            return copy;
        }
        var takenBefore = copy.transform.parent != shelf;
        copy.transform.SetParent(parent, true);
        copy.transform.SetPositionAndRotation(position, rotation);
        copy.SetActive(true);
        if (takenBefore)
            copy.GetComponent<IObjectPoolObjects>()?.ResetBeforeRespawn();
        return copy;
    }

    // In the order made, so the same play takes the same copies; copies destroyed by others are forgotten.
    private GameObject? FreeCopy()
    {
        for (var i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            if (!copy.IsAlive())
            {
                copies.RemoveAt(i--);
                continue;
            }
            if (!copy.activeSelf)
                return copy;
        }
        return null;
    }
}

using Outpost.Platform.Core;

namespace Outpost.Platform.Runtime;

/// <summary>
/// The behaviours that receive one per-frame hook, in the order they were enabled. Removal leaves a
/// hole that is closed after the pass, so the list can change while it is being walked.
/// </summary>
internal sealed class BehaviourList(int slot)
{
    private readonly List<Behaviour?> items = new(256);
    private bool hasHoles;

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        if (behaviour.listSlots[slot] >= 0)
            return;
        behaviour.listSlots[slot] = items.Count;
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var index = behaviour.listSlots[slot];
        if (index < 0)
            return;
        items[index] = null;
        behaviour.listSlots[slot] = -1;
        hasHoles = true;
    }

    public void Compact()
    {
        if (!hasHoles)
            return;
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var b = items[read];
            if (b is null)
                continue;
            b.listSlots[slot] = write;
            items[write++] = b;
        }
        items.RemoveRange(write, items.Count - write);
        hasHoles = false;
    }
}

namespace Outpost.Platform.Runtime;

/// <summary>
/// The members one engine pass walks each frame, in the order they joined. Removal leaves a hole that
/// the next <see cref="Compact"/> closes, so members may join or leave while the list is walked.
/// Each member keeps its index itself (<typeparamref name="TSlot"/> says where; a struct, so the
/// access is inlined).
/// </summary>
public sealed class SlotList<T, TSlot>(TSlot slot, int capacity = 64)
    where T : class
    where TSlot : struct, ISlotAccess<T>
{
    private readonly List<T?> items = new(capacity);
    private bool hasHoles;

    public int Count => items.Count;

    /// <summary>The member at an index, or null where one left during this pass.</summary>
    public T? this[int index] => items[index];

    public void Add(T member)
    {
        if (slot.Get(member) >= 0)
            return;
        slot.Set(member, items.Count);
        items.Add(member);
    }

    public void Remove(T member)
    {
        var index = slot.Get(member);
        if (index < 0)
            return;
        items[index] = null;
        slot.Set(member, -1);
        hasHoles = true;
    }

    public void Compact()
    {
        if (!hasHoles)
            return;
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var member = items[read];
            if (member is null)
                continue;
            slot.Set(member, write);
            items[write++] = member;
        }
        items.RemoveRange(write, items.Count - write);
        hasHoles = false;
    }

    public void Clear()
    {
        foreach (var member in items)
        {
            if (member is not null)
                slot.Set(member, -1);
        }
        items.Clear();
        hasHoles = false;
    }
}

namespace Outpost.Platform.Effects;

/// <summary>
/// The enabled components one engine system updates each frame. Removal leaves a hole that the next
/// <see cref="Compact"/> closes, so members may enable or disable one another while the list is walked.
/// </summary>
internal sealed class LiveList<T>(int capacity = 64) where T : class, ILiveListMember
{
    private readonly List<T?> items = new(capacity);
    private bool hasHoles;

    public int Count => items.Count;

    /// <summary>The member in a slot, or null where one was removed during this pass.</summary>
    public T? this[int index] => items[index];

    public void Add(T member)
    {
        if (member.liveSlot >= 0)
            return;
        member.liveSlot = items.Count;
        items.Add(member);
    }

    public void Remove(T member)
    {
        var slot = member.liveSlot;
        if (slot < 0)
            return;
        items[slot] = null;
        member.liveSlot = -1;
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
            member.liveSlot = write;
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
                member.liveSlot = -1;
        }
        items.Clear();
        hasHoles = false;
    }
}

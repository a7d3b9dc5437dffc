using Outpost.Platform.Runtime;

namespace Outpost.Platform.Effects;

/// <summary>The slot an <see cref="ILiveListMember"/> keeps in its system's list.</summary>
internal readonly struct LiveSlot<T> : ISlotAccess<T> where T : ILiveListMember
{
    public int Get(T item) => item.liveSlot;

    public void Set(T item, int slot) => item.liveSlot = slot;
}

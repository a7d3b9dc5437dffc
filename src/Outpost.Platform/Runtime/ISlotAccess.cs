namespace Outpost.Platform.Runtime;

/// <summary>Where an item keeps its own index in a <see cref="SlotList{T, TSlot}"/>, so leaving the list needs no search.</summary>
public interface ISlotAccess<in T>
{
    int Get(T item);

    void Set(T item, int slot);
}

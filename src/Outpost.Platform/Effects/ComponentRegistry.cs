using Outpost.Platform.Core;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Effects;

/// <summary>
/// The enabled components of one kind, for renderers to find: components join when enabled and leave
/// when disabled, also while the list is being walked. Get it with <c>engine.GetSystem&lt;ComponentRegistry&lt;T&gt;&gt;()</c>.
/// </summary>
public class ComponentRegistry<T> : EngineSystem where T : Behaviour, ILiveListMember
{
    private readonly SlotList<T, LiveSlot<T>> members = new(default, 128);

    /// <summary>Enabled components on active objects.</summary>
    public int count => members.Count;

    /// <summary>A component by slot, or null where one was disabled since the list was last tidied.</summary>
    public T? this[int index] => members[index];

    internal void Add(T member) => members.Add(member);

    internal void Remove(T member) => members.Remove(member);

    /// <summary>Closes the holes left by components that left.</summary>
    internal void Tidy() => members.Compact();

    protected internal override void EndOfFrame() => Tidy();

    protected internal override void Shutdown() => members.Clear();
}

using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Effects;

/// <summary>
/// An engine system that advances its enabled components once a frame in PostUpdate. Components join
/// when enabled and leave when disabled, also while the list is being walked; one that throws is
/// logged and the others go on.
/// </summary>
public abstract class ComponentUpdateSystem<T> : EngineSystem where T : Behaviour, ILiveListMember
{
    private readonly LiveList<T> members = new(128);

    /// <summary>Enabled components on active objects.</summary>
    public int count => members.Count;

    /// <summary>A component by slot, or null where one was disabled since the last frame.</summary>
    public T? this[int index] => members[index];

    internal void Add(T member) => members.Add(member);

    internal void Remove(T member) => members.Remove(member);

    /// <summary>Advances one component by one frame.</summary>
    private protected abstract void Advance(T member, Timing.Clock clock);

    protected internal sealed override void PostUpdate()
    {
        var clock = engine.Clock;
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (member is null)
                continue;
            try
            {
                Advance(member, clock);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{typeof(T).Name} on '{member.name}' failed");
            }
        }
        members.Compact();
    }

    protected internal override void Shutdown() => members.Clear();
}

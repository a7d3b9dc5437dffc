using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Effects;

/// <summary>
/// An engine system that advances its enabled components once a frame in PostUpdate; one that throws
/// is logged and the others go on.
/// </summary>
public abstract class ComponentUpdateSystem<T> : ComponentRegistry<T> where T : Behaviour, ILiveListMember
{
    /// <summary>Advances one component by one frame.</summary>
    private protected abstract void Advance(T member, Timing.Clock clock);

    protected internal sealed override void PostUpdate()
    {
        var clock = engine.Clock;
        for (var i = 0; i < count; i++)
        {
            var member = this[i];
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
        Tidy();
    }
}

using Outpost.Platform.Core;

namespace Outpost.Platform.Runtime;

/// <summary>A behaviour's index in the list of one per-frame hook (Update, FixedUpdate or LateUpdate).</summary>
internal readonly struct HookSlot(int hook) : ISlotAccess<Behaviour>
{
    public int Get(Behaviour item) => item.listSlots[hook];

    public void Set(Behaviour item, int slot) => item.listSlots[hook] = slot;
}

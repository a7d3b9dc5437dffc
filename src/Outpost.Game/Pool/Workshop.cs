using Outpost.Platform.Core;

namespace Outpost.Game.Pool;

/// <summary>A switched-off holder, made on first use below an owner, for building copies ahead without waking them.</summary>
internal sealed class Workshop(string name)
{
    private Transform? holder;

    public Transform Below(Transform owner)
    {
        if (holder.IsAlive())
            return holder;
        var made = new GameObject(name);
        made.SetActive(false);
        made.transform.SetParent(owner, false);
        holder = made.transform;
        return holder;
    }
}

using Outpost.Platform.Core;

namespace Outpost.Game.Pool;

/// <summary>Copies of templates kept to be used again. Copies that went with their scene are dropped as they are met.</summary>
internal sealed class KeptCopies<T>(int capacity) where T : Component, IKeptCopy
{
    private readonly List<T> copies = new(capacity);

    public int Count => copies.Count;

    public void Add(T copy) => copies.Add(copy);

    public int CountOf(Template template)
    {
        var count = 0;
        foreach (var copy in copies)
        {
            if (copy.IsAlive() && copy.template == template)
                count++;
        }
        return count;
    }

    /// <summary>A free copy of <paramref name="template"/>, the latest kept first; none when all are in use.</summary>
    public T? FindIdle(Template template)
    {
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            var copy = copies[i];
            if (!copy.IsAlive())
            {
                copies.RemoveAt(i);
                continue;
            }
            if (copy.template == template && copy.isIdle)
                return copy;
        }
        return null;
    }
}

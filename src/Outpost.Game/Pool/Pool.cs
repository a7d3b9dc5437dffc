using Outpost.Platform.Core;

namespace Outpost.Game.Pool;

/// <summary>One kind of pooled object: the index callers ask for, the template copied and how many copies.</summary>
public sealed class Pool
{
    public int indexTag;
    public Template? poolTemplate;
    public int size;
}

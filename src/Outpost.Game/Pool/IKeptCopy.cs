using Outpost.Platform.Core;

namespace Outpost.Game.Pool;

/// <summary>A copy kept to be used again: the template it was made from and whether it is free now.</summary>
internal interface IKeptCopy
{
    Template? template { get; }

    bool isIdle { get; }
}

using System.Diagnostics.CodeAnalysis;

namespace Outpost.Platform.Core;

public static class ObjectExtensions
{
    /// <summary>False for null and for destroyed objects: the check to make before using a held reference.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}

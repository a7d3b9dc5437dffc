using System.Collections.Concurrent;
using System.Reflection;
using Outpost.Platform.Core;

namespace Outpost.Platform.Runtime;

/// <summary>Which per-frame hooks a behaviour type overrides, so the frame loop calls only those.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask Of(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.Update)) ? HookMask.Update : HookMask.None)
        | (Overrides(t, nameof(Behaviour.FixedUpdate)) ? HookMask.FixedUpdate : HookMask.None)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? HookMask.LateUpdate : HookMask.None));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}

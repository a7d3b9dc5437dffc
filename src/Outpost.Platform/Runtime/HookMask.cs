/*
 * Works out by reflection which hooks a behaviour type overrides and packs the answer into flags.
 * HookMasks.Of caches the mask per type, so later lookups skip the reflection. Overrides does the
 * test for each hook.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Platform.Runtime;

/// <summary>
/// Which per-frame hooks a behaviour type overrides, so the frame loop calls only those, and whether it
/// hears contacts, so the physics world can skip the pairs nobody hears.
/// </summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Contacts = 8,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    /// <summary>
    /// A type that overrides just Update and LateUpdate gets 1 | 4 = 5.
    /// </summary>
    public static HookMask Of(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.Update)) ? HookMask.Update : HookMask.None)
        | (Overrides(t, nameof(Behaviour.FixedUpdate)) ? HookMask.FixedUpdate : HookMask.None)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? HookMask.LateUpdate : HookMask.None)
        | (HearsContacts(t) ? HookMask.Contacts : HookMask.None));

    private static bool HearsContacts(Type type) =>
        Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider))
        || Overrides(type, nameof(Behaviour.OnTriggerExit), typeof(Collider))
        || Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision))
        || Overrides(type, nameof(Behaviour.OnCollisionExit), typeof(Collision));

    private static bool Overrides(Type type, string hook, params Type[] parameters)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // The base definition must be Behaviour's, which rejects a same-named method that hides
        // the hook with new; the declaring type must not be Behaviour, which rejects a hook merely
        // inherited. An override in an intermediate base class still counts.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}

using Outpost.Platform.Core;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Physics;

/// <summary>
/// Whether anyone hears a collider's contacts: a behaviour with a contact hook on the collider's object or
/// on its rigid body's object, the two places the hooks are called. A pair heard by neither side is not
/// tracked at all, which spares the overlap tests of the many triggers that only serve ray casts. The
/// answer is kept on the collider until a component is added to or removed from either object.
/// </summary>
internal static class ContactListeners
{
    public static bool Heard(Collider collider)
    {
        Refresh(collider);
        return collider.heard;
    }

    /// <summary>Brings the kept answer up to date; true when the collider has just come to be heard.</summary>
    public static bool Refresh(Collider collider)
    {
        var own = collider.gameObject;
        var body = collider.owner?.gameObject;
        if (body == own)
            body = null;
        var bodyVersion = body?.componentsVersion ?? 0;
        if (collider.heardAtVersion == own.componentsVersion && collider.heardAtBodyVersion == bodyVersion)
            return false;
        var before = collider.heard;
        collider.heard = HasListener(own) || (body is not null && HasListener(body));
        collider.heardAtVersion = own.componentsVersion;
        collider.heardAtBodyVersion = bodyVersion;
        return collider.heard && !before;
    }

    /// <summary>Forgets the kept answer, for a collider whose rigid body may have changed.</summary>
    public static void Forget(Collider collider)
    {
        collider.heard = false;
        collider.heardAtVersion = -1;
    }

    private static bool HasListener(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && (HookMasks.Of(behaviour.GetType()) & HookMask.Contacts) != 0)
                return true;
        }
        return false;
    }
}

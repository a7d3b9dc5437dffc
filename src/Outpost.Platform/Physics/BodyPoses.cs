using System.Numerics;
using Jitter2.Dynamics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Physics;

/// <summary>How bodies and colliders are placed from their transforms, and which body a collider belongs to.</summary>
internal static class BodyPoses
{
    /// <summary>Teleports the body to its transform's pose.</summary>
    public static void MatchTransform(Rigidbody rb)
    {
        if (rb.body is not { } b)
            return;
        var t = rb.transform;
        rb.syncedVersion = t.Version;
        var rotation = t.rotation;
        var position = t.position + rotation.Rotate(rb.resolvedCenterOfMass);
        if (UsablePose(position, rotation, rb))
            Place(b, position, rotation);
    }

    /// <summary>Moves a static collider's body to its transform's pose.</summary>
    public static void MatchTransform(Collider collider)
    {
        var t = collider.transform;
        collider.syncedVersion = t.Version;
        var position = t.position;
        var rotation = t.rotation;
        if (UsablePose(position, rotation, collider))
            Place(collider.shape!.RigidBody, position, rotation);
    }

    private static void Place(RigidBody b, Vector3 position, Quaternion rotation)
    {
        b.Position = position.ToJitter();
        b.Orientation = rotation.ToJitter();
    }

    /// <summary>A NaN or infinite pose would poison the whole simulation, so it is refused with a warning.</summary>
    public static bool UsablePose(Vector3 position, Quaternion rotation, Component owner)
    {
        if (position.IsFinite() && float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W))
            return true;
        Log.Warning($"'{owner.name}' was moved to a pose that is not a number; its {owner.GetType().Name} stays where it was.");
        return false;
    }

    /// <summary>The nearest enabled rigid body on the collider's object or above it.</summary>
    public static Rigidbody? FindOwner(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { live: true, IsDestroyed: false } rb)
                    return rb;
            }
        }
        return null;
    }

    /// <summary>Where the collider sits relative to its owner's transform, in the owner's unscaled frame.</summary>
    public static (Vector3 position, Quaternion rotation) RelativePose(Collider collider, Rigidbody? owner)
    {
        if (owner is null || owner.gameObject == collider.gameObject)
            return (Vector3.Zero, Quaternion.Identity);
        var frame = owner.transform;
        var inverse = Quaternion.Inverse(frame.rotation);
        var t = collider.transform;
        return (inverse.Rotate(t.position - frame.position), Quaternion.Normalize(inverse * t.rotation));
    }
}

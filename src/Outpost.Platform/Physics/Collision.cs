using System.Numerics;
using Outpost.Platform.Core;

namespace Outpost.Platform.Physics;

/// <summary>
/// What a collision callback learns about the other side. The engine reuses one instance for every
/// callback: read what you need during the call and do not keep the object.
/// </summary>
public sealed class Collision
{
    private const int MaxContacts = 4;
    private readonly ContactPoint[] points = new ContactPoint[MaxContacts];
    private Collider? other;

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider collider => other!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? rigidbody { get; private set; }

    /// <summary>Velocity of this side minus velocity of the other side, just before they met.</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>Contact points; none on an exit.</summary>
    public int contactCount { get; private set; }

    /// <summary>A fresh copy of the contact points.</summary>
    public ContactPoint[] contacts => points.AsSpan(0, contactCount).ToArray();

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)contactCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Copies the contact points into <paramref name="buffer"/> and returns how many were copied.</summary>
    public int GetContacts(ContactPoint[] buffer)
    {
        var count = Math.Min(buffer.Length, contactCount);
        points.AsSpan(0, count).CopyTo(buffer);
        return count;
    }

    internal void Reset(Collider otherCollider, Rigidbody? otherBody, Vector3 velocity)
    {
        other = otherCollider;
        rigidbody = otherBody;
        relativeVelocity = velocity;
        contactCount = 0;
    }

    internal void AddContact(in ContactPoint contact)
    {
        if (contactCount < MaxContacts)
            points[contactCount++] = contact;
    }
}

using System.Numerics;

namespace Outpost.Platform.Physics;

/// <summary>
/// A pair of colliders that started or stopped touching (or overlapping, for triggers) in the last
/// step. Collider <see cref="a"/> has the lower id; contact normals point from a towards b.
/// </summary>
internal readonly record struct ContactEvent(
    Collider a,
    Collider b,
    Rigidbody? bodyA,
    Rigidbody? bodyB,
    bool began,
    bool trigger,
    Vector3 relativeVelocity,
    int firstContact,
    int contactCount);

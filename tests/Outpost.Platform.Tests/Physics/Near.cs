/*
 * Treats two vectors as equal when they lie no farther apart than the given tolerance.
 */
using System.Numerics;

namespace Outpost.Platform.Tests.Physics;

/// <summary>Equality within a distance, for comparing simulated positions.</summary>
public sealed class Near(float tolerance) : IEqualityComparer<Vector3>, IEqualityComparer<Vector2>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

    /// <summary>
    /// Vectors that compare equal must share a hash, and nearness has no buckets, so one constant
    /// serves.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;

    public int GetHashCode(Vector2 obj) => 0;
}

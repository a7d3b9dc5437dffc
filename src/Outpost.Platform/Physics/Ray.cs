using System.Numerics;

namespace Outpost.Platform.Physics;

/// <summary>A half-line from an origin along a unit direction, as ray casts take it.</summary>
public readonly record struct Ray
{
    /// <summary>A ray from <paramref name="origin"/>; the direction is normalised (a zero direction becomes +z).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 origin { get; }

    /// <summary>Unit length.</summary>
    public Vector3 direction { get; }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

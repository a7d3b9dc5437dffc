using System.Numerics;
using Outpost.Platform.Core;

namespace Outpost.Platform.Physics;

/// <summary>
/// A 2D edge collider kept as data only: a line through <see cref="points"/> in the object's own x-y
/// plane. There is no 2D simulation; the object's tag and the trigger flag are what other code reads.
/// </summary>
public sealed class EdgeCollider2D : Behaviour
{
    private Vector2[] pointArray = [Vector2.Zero, Vector2.Zero];

    /// <summary>The edge's points in order, in the object's own space; at least two.</summary>
    public Vector2[] points
    {
        get => pointArray;
        set => pointArray = value is { Length: >= 2 } ? value : [Vector2.Zero, Vector2.Zero];
    }

    public int pointCount => pointArray.Length;

    public bool isTrigger { get; set; }

    /// <summary>Offset of the edge from the object's origin.</summary>
    public Vector2 offset { get; set; }
}

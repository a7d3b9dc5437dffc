using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>
/// The working memory of <see cref="MeshSplitter"/>, kept between breaks so that a break allocates
/// only what it hands out.
/// </summary>
internal sealed class SplitScratch
{
    /// <summary>The source triangles, left untouched while every cell is cut from them.</summary>
    public readonly PolygonSet faces = new();

    /// <summary>Two sets that take turns as the input and the output of each cut.</summary>
    public readonly PolygonSet front = new(), back = new();

    public readonly List<ClipVertex> cut = [];
    public readonly List<(Vector2 at, Vector3 position)> flat = [];
    public readonly ConvexHull hull = new();
    public readonly PieceList collected = new();

    /// <summary>Reseeded for every split, as a new generator with the split's seed would be.</summary>
    public readonly RandomGenerator random = new(0);
    private float[] cumulative = [];
    private Vector3[] seeds = [];

    /// <summary>Room for a running total of area per face; may be longer than asked.</summary>
    public float[] Cumulative(int count) => cumulative.Length >= count ? cumulative : cumulative = new float[count];

    /// <summary>Room for the seed points; may be longer than asked.</summary>
    public Vector3[] Seeds(int count) => seeds.Length >= count ? seeds : seeds = new Vector3[count];
}

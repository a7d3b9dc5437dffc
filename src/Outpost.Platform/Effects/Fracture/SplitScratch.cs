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

    /// <summary>
    /// Makes room for splitting a mesh of <paramref name="triangles"/> triangles into <paramref name="pieceCount"/>
    /// pieces, so that the split itself does not grow the working memory: each cut adds at most one corner to each
    /// face it crosses and one cap face, whose corners are where the plane crosses the faces, two per face (more
    /// only for faces lying in the plane, when the lists grow as they must).
    /// </summary>
    public void Reserve(int triangles, int pieceCount)
    {
        var cuts = Math.Max(pieceCount - 1, 0);
        var polygonCount = triangles + cuts;
        var cornerCount = 3 * triangles + cuts * 3 * polygonCount;
        faces.Reserve(triangles, 3 * triangles);
        front.Reserve(polygonCount, cornerCount);
        back.Reserve(polygonCount, cornerCount);
        cut.EnsureCapacity(2 * polygonCount);
        flat.EnsureCapacity(2 * polygonCount);
        hull.Reserve(2 * polygonCount);
        Cumulative(triangles);
        Seeds(pieceCount);
    }

    /// <summary>Room for a running total of area per face; may be longer than asked.</summary>
    public float[] Cumulative(int count) => cumulative.Length >= count ? cumulative : cumulative = new float[count];

    /// <summary>Room for the seed points; may be longer than asked.</summary>
    public Vector3[] Seeds(int count) => seeds.Length >= count ? seeds : seeds = new Vector3[count];
}

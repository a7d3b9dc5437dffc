/*
 * Checks that splitting a mesh into pieces prepared in advance gives the same result as
 * MeshSplitter.Split, and that a warmed-up split allocates nothing. The order of calls matters:
 * Prepare sets aside pieces with a given room, BeginFill starts a new round, and SplitInto fills
 * them. Meshes given back can be used again by a later set, so one case first fills some with
 * other shapes to leave old data in them.
 */
using System.Numerics;
using Outpost.Platform.Effects.Fracture;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Effects.Fracture;

/// <summary>Pieces made ahead take a split's pieces exactly as the split hands them out, whatever their meshes held before.</summary>
public sealed class KeptPiecesTests : IDisposable
{
    private static readonly Color Inner = new(0.5f, 0.4f, 0.3f);

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string, int, int> Breaks => new()
    {
        // A box into six, each kept mesh with the room a box's pieces are given.
        { "box", 6, 12 },
        // Room for one triangle only: every piece overflows into a roomier mesh from the stock.
        { "sphere", 3, 1 },
        // Kept meshes that held a sphere's large pieces before, so what lies past a box's pieces is old data.
        { "box after sphere", 6, 12 },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Kept_pieces_hold_the_split_pieces_exactly_and_nothing_past_them(string shape, int count, int roomTriangles)
    {
        // Must run before Prepare below, so the used meshes are already back in the stock when the
        // new set asks for some.
        if (shape == "box after sphere")
            HandBackUsedMeshes(Sphere(), 12);
        var source = shape == "sphere" ? Sphere() : Box();
        var kept = new KeptPieces(shape);
        kept.Prepare(count, roomTriangles);

        kept.BeginFill();
        var made = MeshSplitter.SplitInto(source, count, seed: 7, Inner, kept);
        // The same source, count, seed and inner colour make this split the reference for the kept
        // one.
        var expected = MeshSplitter.Split(source, count, seed: 7, Inner);

        Assert.Equal(expected.Length, made);
        Assert.Equal(made, kept.Filled);
        for (var i = 0; i < made; i++)
            AssertHolds(kept[i], expected[i]);
    }

    [Fact]
    public void A_warm_split_into_kept_pieces_allocates_nothing()
    {
        var source = Sphere();
        var kept = new KeptPieces("sphere");
        // Room for the whole source's triangle count in each piece.
        kept.Prepare(8, source.triangles.Length / 3);
        kept.BeginFill();
        // The warm-up split lets buffers grow and code be compiled before the measurement begins.
        MeshSplitter.SplitInto(source, 8, seed: 1, Inner, kept);

        // Counts this thread's allocations alone, so work on other threads cannot disturb the
        // result. Seeds 2 to 6 then make five different splits, each with its own BeginFill.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var seed = 2; seed < 7; seed++)
        {
            kept.BeginFill();
            MeshSplitter.SplitInto(source, 8, seed, Inner, kept);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void AssertHolds(KeptPiece piece, FracturePiece expected)
    {
        var mesh = piece.mesh;
        var used = expected.vertices.Length;
        Assert.Equal(expected.center, piece.center);
        // The kept mesh may be longer than the piece, so only the used front part is compared
        // here; the tail is checked separately below.
        Assert.Equal(expected.vertices, mesh.vertices[..used]);
        Assert.Equal(expected.normals, mesh.normals[..used]);
        Assert.Equal(expected.uv, mesh.uv[..used]);
        Assert.Equal(expected.colors, mesh.colors![..used]);
        Assert.Equal(expected.triangles, mesh.triangles[..expected.triangles.Length]);
        // Spare vertices repeat the first one. They therefore lie inside the piece and cannot
        // stretch its bounds, as old positions from an earlier split could.
        Assert.All(mesh.vertices[used..], v => Assert.Equal(expected.vertices[0], v));
        Assert.All(mesh.colors![used..], c => Assert.Equal(expected.colors[0], c));
        // Spare triangles have all three corners at index 0, so they have no area and draw
        // nothing.
        Assert.All(mesh.triangles[expected.triangles.Length..], index => Assert.Equal(0, index));
        Assert.Equal(Bounds.Enclosing(expected.vertices), mesh.bounds);
        Assert.True(mesh.TryValidate(out var problem), problem);
        // A piece that moved to a roomier mesh must have handed that mesh to its renderer as well.
        Assert.Same(mesh, piece.renderer.mesh);
    }

    /// <summary>
    /// Fills a separate set with pieces of the source, then gives the meshes back with that data
    /// still in them. The caller asks for 12, more than the 6 the box needs later.
    /// </summary>
    private static void HandBackUsedMeshes(FractureSource source, int count)
    {
        var used = new KeptPieces("used");
        used.Prepare(count, source.triangles.Length / 3);
        used.BeginFill();
        MeshSplitter.SplitInto(source, count, seed: 3, Inner, used);
        used.GiveBack();
    }

    private static FractureSource Box()
    {
        var mesh = MeshFactory.Box(new Vector3(2f, 1f, 0.4f));
        return new FractureSource(mesh.vertices, mesh.triangles, mesh.uv, mesh.colors);
    }

    private static FractureSource Sphere()
    {
        var mesh = MeshFactory.Sphere(0.8f, segments: 16, rings: 10);
        return new FractureSource(mesh.vertices, mesh.triangles, mesh.uv, mesh.colors);
    }
}

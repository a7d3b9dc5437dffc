/*
 * Checks the pieces MeshSplitter.Split makes from two closed solids, a box built by hand and a
 * sphere from MeshFactory. Geometry is judged by properties, such as signed volume and the side of
 * a face on which vertices lie, rather than by stored results. Other tests compare whole results
 * between calls, to show that they depend on the source and seed and not on earlier breaks, or
 * measure what a call allocates.
 */
using System.Numerics;
using Outpost.Platform.Effects.Fracture;
using Outpost.Platform.Hosting;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Effects.Fracture;

public sealed class MeshSplitterTests : IDisposable
{
    /// <summary>
    /// Split is given no host, yet its warning is read from this one's log, so the host has to
    /// exist before the call.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A box of the given size centred on the origin, faces wound so cross(b − a, c − a) points out.</summary>
    private static FractureSource Box(Vector3 size)
    {
        var h = size / 2f;
        // Corners 0 to 3 go round the −Z face and 4 to 7 round the +Z face in the same order, so
        // corner i + 4 lies straight across from corner i.
        Vector3[] corners =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z),
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
        ];
        // Four corners per face, in the order −Z, +Z, −X, +X, −Y, +Y. For 0, 3, 2 the edges run
        // along +Y and then diagonally to +X +Y, and their cross product points to −Z, which is
        // outwards.
        int[] quads = [0, 3, 2, 1, 4, 5, 6, 7, 0, 4, 7, 3, 1, 2, 6, 5, 0, 1, 5, 4, 3, 7, 6, 2];
        var triangles = new List<int>();
        // Cuts a face along its first diagonal into (0, 1, 2) and (0, 2, 3), which keeps the
        // winding; six faces give 12 triangles and 36 indices.
        for (var q = 0; q < quads.Length; q += 4)
            triangles.AddRange([quads[q], quads[q + 1], quads[q + 2], quads[q], quads[q + 2], quads[q + 3]]);
        return new FractureSource(corners, triangles.ToArray());
    }

    /// <summary>
    /// Adds the signed volumes of the tetrahedra between the origin and the triangles. On a closed
    /// mesh with outward winding the parts outside the solid cancel and the sum is its volume;
    /// inward winding makes it negative. Adding the centre puts the vertices back where they sat in
    /// the source.
    /// </summary>
    private static float Volume(FracturePiece piece)
    {
        var volume = 0f;
        for (var t = 0; t < piece.triangles.Length; t += 3)
        {
            var a = piece.vertices[piece.triangles[t]] + piece.center;
            var b = piece.vertices[piece.triangles[t + 1]] + piece.center;
            var c = piece.vertices[piece.triangles[t + 2]] + piece.center;
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        return volume;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(12)]
    public void A_box_breaks_into_the_requested_pieces_that_fill_it_exactly(int count)
    {
        var pieces = MeshSplitter.Split(Box(new Vector3(2f, 1f, 0.4f)), count, seed: 5);

        Assert.Equal(count, pieces.Length);
        Assert.All(pieces, p => Assert.True(Volume(p) > 0f));
        // The box holds 2 × 1 × 0.4 = 0.8, and the pieces' volumes must add up to that to three
        // decimals.
        Assert.Equal(0.8f, pieces.Sum(Volume), 3);
    }

    [Fact]
    public void Pieces_are_convex_with_outward_faces()
    {
        foreach (var piece in MeshSplitter.Split(Box(Vector3.One), 8, seed: 9))
        {
            for (var t = 0; t < piece.triangles.Length; t += 3)
            {
                var a = piece.vertices[piece.triangles[t]];
                var b = piece.vertices[piece.triangles[t + 1]];
                var c = piece.vertices[piece.triangles[t + 2]];
                // The normal of the triangle's first corner stands for the whole face, which
                // relies on vertices not being shared between faces that point different ways.
                var normal = piece.normals[piece.triangles[t]];
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= -1e-6f);
                // In a convex piece no vertex lies in front of a face's plane. The 1e-4 leaves
                // room for rounding, as the 1e-6 above does for triangles with almost no area.
                Assert.All(piece.vertices, v => Assert.True(Vector3.Dot(v - a, normal) <= 1e-4f));
            }
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_pieces()
    {
        var first = MeshSplitter.Split(Box(Vector3.One), 5, seed: 3);
        var again = MeshSplitter.Split(Box(Vector3.One), 5, seed: 3);
        var other = MeshSplitter.Split(Box(Vector3.One), 5, seed: 4);

        Assert.Equal(first.Select(p => p.center), again.Select(p => p.center));
        Assert.NotEqual(first.Select(p => p.center), other.Select(p => p.center));
    }

    [Fact]
    public void A_mesh_without_triangles_gives_no_pieces_and_a_warning()
    {
        // The index list is not empty, but its one triangle uses the same corner three times and
        // has no area. The result must be an empty array and a single log entry.
        var pieces = MeshSplitter.Split(new FractureSource([Vector3.Zero], [0, 0, 0]), 4, seed: 1);

        Assert.Empty(pieces);
        Assert.Single(host.Log.Entries);
    }

    [Fact]
    public void A_break_after_a_bigger_one_gives_the_pieces_it_gives_on_its_own()
    {
        var small = Box(new Vector3(1f, 2f, 0.5f));
        FracturePiece[] alone = [];
        // A new thread starts without any per-thread working data from earlier breaks, so its
        // result is a clean reference. Join makes sure that result is complete before it is read.
        var fresh = new Thread(() => alone = MeshSplitter.Split(small, 6, seed: 11));
        fresh.Start();
        fresh.Join();

        MeshSplitter.Split(Sphere(), 12, seed: 2);
        var after = MeshSplitter.Split(small, 6, seed: 11);

        // The comparison is exact, with no tolerance: data left over from the bigger break would
        // show up as extra or changed elements.
        Assert.Equal(alone.Length, after.Length);
        for (var i = 0; i < alone.Length; i++)
        {
            Assert.Equal(alone[i].center, after[i].center);
            Assert.Equal(alone[i].vertices, after[i].vertices);
            Assert.Equal(alone[i].normals, after[i].normals);
            Assert.Equal(alone[i].uv, after[i].uv);
            Assert.Equal(alone[i].colors, after[i].colors);
            Assert.Equal(alone[i].triangles, after[i].triangles);
        }
    }

    [Fact]
    public void A_warm_break_allocates_little_beyond_the_pieces_it_returns()
    {
        var source = Sphere();
        // The first break pays for one-time costs such as growing working storage, so they stay
        // out of the measurement.
        MeshSplitter.Split(source, 8, seed: 1);

        // This counter covers the calling thread alone, so tests running in parallel do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var pieces = MeshSplitter.Split(source, 8, seed: 2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each piece's five arrays and record, with their object headers, and the array holding them.
        var returned = pieces.Sum(p => p.vertices.Length * (12 + 12 + 8 + 16) + p.triangles.Length * 4 + 5 * 32 + 64) + 32 + pieces.Length * 8;
        // A vertex costs 48 bytes (12 + 12 + 8 + 16) and an index 4, so a piece with 24 vertices
        // and 36 indices is put at 1152 + 144 + 160 + 64 = 1520 bytes. The further 1024 bytes are
        // the slack for the whole call.
        Assert.InRange(allocated, 0, returned + 1024);
    }

    /// <summary>A closed, convex polyhedron of many faces, so cutting it takes many clips.</summary>
    private static FractureSource Sphere()
    {
        var mesh = MeshFactory.Sphere(0.8f, segments: 16, rings: 10);
        return new FractureSource(mesh.vertices, mesh.triangles, mesh.uv, mesh.colors);
    }
}

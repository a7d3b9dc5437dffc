/*
 * Breaks a 2 × 2 × 0.3 plate hanging at height 5 and checks what becomes of the plate, its pieces
 * and the object that holds them. The constructor sets up the plate on a headless host with a
 * frame time of 0.02 s, and time moves on when a test steps that host. A test calls Fracture
 * either straight away or after a step, in which a holder for the pieces is made ahead of the
 * break. The results are then read from plate.pieces, the pieces' common parent and the host's
 * log.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Fracture;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Effects.Fracture;

public sealed class MeshFractureTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.02f });
    private readonly MeshFracture plate;

    public MeshFractureTests()
    {
        host.Engine.AddScene(new("test", () => { }));
        var go = new GameObject("plate");
        go.transform.position = new Vector3(0f, 5f, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Box(new Vector3(2f, 2f, 0.3f));
        renderer.sharedMaterial = new Material("plate", new Color(0.9f, 0.3f, 0.2f));
        plate = go.AddComponent<MeshFracture>();
        plate.pieceCount = 6;
        plate.pieceLifetime = 2f;
        plate.fadeDuration = 0.5f;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Fracture_hides_the_object_and_makes_the_requested_pieces_with_bodies_that_fly_apart()
    {
        host.Step();
        plate.Fracture();
        // Measured before time runs, so these are the distances at the moment of the break.
        // ToArray matters, because a lazy query would be evaluated again after the step and
        // compare the later positions with themselves.
        var start = plate.pieces.Select(p => Vector3.Distance(p.transform.position, new Vector3(0f, 5f, 0f))).ToArray();
        host.StepSeconds(0.3f);

        Assert.False(plate.gameObject.activeSelf);
        Assert.Equal(6, plate.pieces.Count);
        Assert.All(plate.pieces, p => Assert.NotNull(p.GetComponent<Rigidbody>()));
        Assert.All(plate.pieces, p => Assert.NotNull(p.GetComponent<MeshCollider>()));
        var now = plate.pieces.Select(p => Vector3.Distance(p.transform.position, new Vector3(0f, 5f, 0f))).ToArray();
        Assert.All(now.Zip(start), d => Assert.True(d.First > d.Second + 0.5f));
    }

    [Fact]
    public void Pieces_fade_in_their_last_moments_and_are_removed_at_the_end_of_their_life()
    {
        plate.Fracture();
        // The material and the holder are fetched while the pieces are alive, because the checks
        // below go on using them after the pieces are gone.
        var look = plate.pieces[0].GetComponent<MeshRenderer>()!.sharedMaterial!;
        var debris = plate.pieces[0].transform.parent!.gameObject;

        // With a life of 2 s and a fade of 0.5 s, fading covers 1.5 s to 2 s. The samples fall at
        // 1.4 s (still opaque), 1.75 s (about half faded) and 2.05 s (removed).
        host.StepSeconds(1.4f);
        Assert.Equal(1f, look.color.a);
        host.StepSeconds(0.35f);
        Assert.True(look.isTransparent);
        Assert.InRange(look.color.a, 0.1f, 0.9f);
        host.StepSeconds(0.3f);

        Assert.False(debris.IsAlive());
        Assert.All(plate.pieces, p => Assert.False(p.IsAlive()));
        // The plate's own material must stay opaque, so the fade has to work on a material of the
        // pieces and not on the one the plate uses.
        Assert.Equal(1f, plate.GetComponent<MeshRenderer>()!.sharedMaterial!.color.a);
    }

    [Fact]
    public void A_second_fracture_does_nothing_and_an_object_without_a_mesh_is_reported()
    {
        plate.Fracture();
        plate.Fracture();
        Assert.Equal(6, plate.pieces.Count);

        // With no MeshRenderer there is no mesh to break: the call must return without throwing,
        // leave isFractured false and log one entry naming the object.
        var bare = new GameObject("bare").AddComponent<MeshFracture>();
        bare.Fracture();
        Assert.False(bare.isFractured);
        Assert.Single(host.Log.Entries, e => e.Message.Contains("bare"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_break_made_ahead_or_on_the_spot_gives_the_pieces_of_its_seed_where_they_sat(bool madeAhead)
    {
        if (madeAhead)
            host.Step();
        var mesh = plate.GetComponent<MeshRenderer>()!.mesh!;
        // Foretells the seed by making the same draw that Fracture is expected to make first after
        // InitState(42). The state is set after the optional step, so the seed must be drawn
        // inside Fracture even when the holder was made earlier.
        Random.InitState(42);
        var seed = Random.Range(int.MinValue, int.MaxValue);
        var expected = MeshSplitter.Split(new FractureSource(mesh.vertices, mesh.triangles, mesh.uv, mesh.colors), plate.pieceCount, seed, plate.interiorColor);
        // The draw above moved the generator on; without this second reset Fracture would get the
        // next number and break the plate differently.
        Random.InitState(42);

        plate.Fracture();

        Assert.Equal(expected.Length, plate.pieces.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            var piece = plate.pieces[i];
            var pieceMesh = piece.GetComponent<MeshRenderer>()!.mesh!;
            // A piece's mesh arrays may be longer than the split result, so the leading part is
            // compared. The slice throws if an array is too short.
            Assert.Equal(expected[i].vertices, pieceMesh.vertices[..expected[i].vertices.Length]);
            Assert.Equal(expected[i].triangles, pieceMesh.triangles[..expected[i].triangles.Length]);
            // Split gives vertices relative to the piece's centre, so the piece must stand at that
            // centre, carried into the world by the plate's transform.
            Assert.Equal(plate.transform.TransformPoint(expected[i].center), piece.transform.position);
            Assert.True(piece.activeInHierarchy);
            Assert.Equal($"plate piece {i}", piece.name);
        }
        Assert.Equal(expected.Length, plate.pieces[0].transform.parent!.childCount);
    }

    [Fact]
    public void An_object_removed_unbroken_takes_the_pieces_made_for_it_along()
    {
        host.Step();
        // One step without a break is enough for the holder to exist, inactive. Single also fails
        // if a second object has that name.
        var holder = host.Engine.Objects.Single(o => o.name == "plate pieces");
        Assert.False(holder.activeSelf);

        EngineObject.Destroy(plate.gameObject);
        host.Step();

        Assert.False(holder.IsAlive());
    }
}

using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Tests.Physics;

/// <summary>
/// A mesh collider given new points (a kept broken piece at its break) lays them into the hull it has: it
/// must then be, to the simulation, what a new collider of those points would be, and refilling must not allocate.
/// </summary>
public sealed class KeptHullTests : IDisposable
{
    private static readonly Vector3 Start = new(0f, 3f, 0f);
    private static readonly Vector3 Aside = new(10f, 0f, 0f);

    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    public static TheoryData<string> Ways => new() { "made ahead", "switched off", "in the world" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_refilled_hull_is_what_a_new_collider_of_its_points_would_be(string way)
    {
        var ground = scene.Ground();
        // Made ahead, it never was in the world: its object was switched off before it had a collider.
        var (piece, body) = Piece(scene, Slab(), madeAhead: way == "made ahead");
        if (way == "made ahead")
            piece.PrepareHull(Slab().Length);
        scene.Steps(way == "in the world" ? 60 : 1);
        if (way == "switched off")
            piece.gameObject.SetActive(false);
        var kept = (piece.shape ?? piece.spareShape)!;
        Assert.Equal(way == "in the world", Touching(kept, ground));

        piece.vertices = Wedge();
        piece.gameObject.SetActive(true);
        scene.World.Sync();

        Assert.Same(kept, piece.shape);
        // Contacts with the old geometry went with it: the solver finds the new ones in the next step.
        Assert.False(Touching(kept, ground));
        // The new one beside it on the same ground, far enough not to meet it.
        var (newPiece, newBody) = Piece(scene, Wedge(), Start + Aside);
        body.position = Start;
        body.rotation = Quaternion.Identity;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        scene.World.Sync();
        Assert.Equal(newPiece.bounds.min - Aside, piece.bounds.min, new Near(1e-5f));
        Assert.Equal(newPiece.bounds.max - Aside, piece.bounds.max, new Near(1e-5f));
        Assert.Equal(newBody.centerOfMass, body.centerOfMass, new Near(1e-5f));
        Assert.Equal(newBody.worldCenterOfMass - Aside, body.worldCenterOfMass, new Near(1e-5f));

        scene.Steps(150);

        Assert.Equal(newPiece.transform.position - Aside, piece.transform.position, new Near(1e-3f));
        Assert.True(MathF.Abs(Quaternion.Dot(newPiece.transform.rotation, piece.transform.rotation)) > 1f - 1e-5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Refilling_a_kept_hull_allocates_nothing(bool inTheWorld)
    {
        scene.Ground();
        var (piece, _) = Piece(scene, Slab(), madeAhead: true);
        piece.PrepareShape();
        Vector3[][] shapes = [Slab(), Wedge()];
        var allocated = 0L;
        for (var refill = 0; refill < 12; refill++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (!inTheWorld)
                piece.gameObject.SetActive(false);
            piece.vertices = shapes[refill % 2];
            piece.gameObject.SetActive(true);
            scene.World.Sync();
            // The first rounds warm the working memory and the object's first trip into the world.
            if (refill >= 2)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            scene.Steps(1);
        }

        Assert.Equal(0L, allocated);
        Assert.Equal(new Vector3(0.6f, 1f, 0.7f), piece.bounds.size, new Near(0.05f));
    }

    private static bool Touching(ColliderShape shape, Collider other)
    {
        var (low, high) = (Math.Min(shape.ShapeId, other.shape!.ShapeId), Math.Max(shape.ShapeId, other.shape.ShapeId));
        return other.shape.RigidBody.World.GetArbiter(low, high, out _);
    }

    private static (MeshCollider piece, Rigidbody body) Piece(PhysicsScene into, Vector3[] points, Vector3? at = null, bool madeAhead = false)
    {
        var go = new GameObject("piece");
        go.SetActive(!madeAhead);
        go.transform.position = at ?? Start;
        var collider = go.AddComponent<MeshCollider>();
        collider.vertices = points;
        var body = go.AddComponent<Rigidbody>();
        into.World.Sync();
        return (collider, body);
    }

    private static Vector3[] Slab() => MeshFactory.Box(new Vector3(1.2f, 0.3f, 0.8f)).vertices;

    // As many corners as the slab, so that it fits the room the slab's hull was given.
    private static Vector3[] Wedge()
    {
        var corners = MeshFactory.Box(new Vector3(0.6f, 1f, 0.7f)).vertices;
        for (var i = 0; i < corners.Length; i++)
        {
            if (corners[i].Y > 0f)
                corners[i].X = MathF.Max(corners[i].X, 0f);
        }
        return corners;
    }
}

using System.Numerics;
using Outpost.Platform.Physics;

namespace Outpost.Platform.Tests.Physics;

/// <summary>
/// The simulation's own sets have room made ahead, so a step that meets more contacts on a body, or more
/// bodies in an island, than ever before allocates nothing inside the solver.
/// </summary>
public sealed class SolverRoomTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    // Fails when a new Jitter2 keeps its sets under other names: the room would silently be gone.
    [Fact]
    public void The_fields_the_room_is_made_in_are_there() => Assert.True(SolverRoom.Available);

    [Fact]
    public void A_pile_up_bigger_than_any_before_allocates_nothing_inside_the_step()
    {
        scene.Ground();
        // The same kind of pile once before, a box smaller, and a crowd beside it, so that the solver's
        // first-use costs and the world's own totals have been met.
        var first = Pile(new Vector3(10f, 0f, -10f), 6);
        for (var i = 0; i < 12; i++)
            first.Add(scene.DynamicBox(new Vector3(-15f + i * 2f, 0.5f, 15f), "crowd"));
        scene.Steps(60);
        foreach (var body in first)
            body.gameObject.SetActive(false);
        scene.Steps(2);

        // Seven boxes come down on a slab: it touches eight bodies, and all eight make one island,
        // more than any body or island has held.
        var pile = Pile(Vector3.Zero, 7);
        var solverBytes = scene.World.BytesInSolver;
        scene.Steps(60);

        Assert.Equal(0, scene.World.BytesInSolver - solverBytes);
        Assert.InRange(pile[0].transform.position.Y, 1.9f, 2.1f);
    }

    // A 4-unit slab on the ground with boxes dropped on it together, three to a row, the slab first.
    private List<Rigidbody> Pile(Vector3 at, int boxes)
    {
        var bodies = new List<Rigidbody> { scene.DynamicBox(at + new Vector3(0f, 2f, 0f), "slab", 4f) };
        for (var i = 0; i < boxes; i++)
            bodies.Add(scene.DynamicBox(at + new Vector3(-1.5f + i % 3 * 1.5f, 4.6f, -1.5f + i / 3 * 1.5f), "piled"));
        return bodies;
    }
}

/*
 * Exercises the way the physics world takes objects out and lets them in again. A typical test
 * puts an object in, steps the scene so the world registers it, switches it off or destroys it,
 * changes something, then brings it or a successor back and checks bounds, motion or contact. The
 * allocation tests bring the object back and then measure World.Sync alone, the call that carries
 * pending changes into the simulation. xUnit builds a new instance for each test case, so each one
 * starts with its own PhysicsScene.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Platform.Tests.Physics;

/// <summary>
/// Bodies and shapes that leave the world are kept for what comes in next (a pooled object switched on
/// again, a new object spawned): what comes back must be exactly what is asked for now, and coming back
/// must not allocate.
/// </summary>
public sealed class BodyReuseTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    public static TheoryData<string, bool> Edits => new()
    {
        { "size", false }, { "size", true },
        { "scale", false }, { "scale", true },
        { "center", false }, { "center", true },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_collider_changed_while_switched_off_comes_back_as_it_is_now(string edit, bool onBody)
    {
        var go = new GameObject("crate");
        go.transform.position = new Vector3(0f, 5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        if (onBody)
            go.AddComponent<Rigidbody>().useGravity = false;
        // This step brings the box into the world at its first size, so there is something old
        // that could wrongly come back.
        scene.Steps(1);
        Assert.Equal(new Vector3(1f), box.bounds.size, new Near(1e-4f));

        go.SetActive(false);
        // The step lets the box leave the world before the edit, so the change reaches a collider
        // that is not being simulated.
        scene.Steps(1);
        switch (edit)
        {
            case "size": box.size = new Vector3(2f, 1f, 1f); break;
            case "scale": go.transform.localScale = new Vector3(2f, 1f, 1f); break;
            default: box.center = new Vector3(3f, 0f, 0f); break;
        }
        go.SetActive(true);
        scene.Steps(1);

        // Size and scale both make the box 2 × 1 × 1 about the same centre. Moving the center
        // keeps the unit size and shifts the bounds to x = 3. Gravity is off for the body, so both
        // variants share these numbers.
        var expected = edit == "center" ? new Vector3(1f) : new Vector3(2f, 1f, 1f);
        var centre = edit == "center" ? new Vector3(3f, 5f, 0f) : new Vector3(0f, 5f, 0f);
        Assert.Equal(expected, box.bounds.size, new Near(1e-4f));
        Assert.Equal(centre, box.bounds.center, new Near(1e-4f));
    }

    /// <summary>
    /// Zero frames before means the object is switched off before the world has stepped with it.
    /// Zero frames off means it leaves and returns between two steps.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    public void A_falling_body_switched_off_and_on_again_falls_on(int framesBeforeOff, int framesOff)
    {
        var go = new GameObject("crate");
        go.transform.position = new Vector3(0f, 5f, 0f);
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>();
        scene.Steps(framesBeforeOff);

        go.SetActive(false);
        scene.Steps(framesOff);
        go.SetActive(true);
        scene.Steps(30);

        // A body that came back asleep or without its gravity would still be at 5.
        Assert.True(go.transform.position.Y < 4.5f, $"still at {go.transform.position.Y}");
    }

    [Fact]
    public void A_trigger_switched_off_and_made_solid_comes_back_solid()
    {
        scene.Ground();
        var plate = scene.Trigger(new Vector3(0f, 1f, 0f), new Vector3(4f, 0.2f, 4f), "plate");
        scene.Steps(1);
        plate.gameObject.SetActive(false);
        // The role changes while the plate is off, and no step runs before it is switched on
        // again, so the world meets the removal, the change and the return together.
        plate.isTrigger = false;
        plate.gameObject.SetActive(true);
        var ball = scene.DynamicSphere(new Vector3(0f, 3f, 0f), 0.25f);

        scene.Steps(100);

        // The plate's top is at 1 + 0.1 = 1.1 and the ball's radius is 0.25, so it rests at 1.35.
        // Through a plate that was still a trigger it would drop to the ground and rest at 0.25.
        Assert.Equal(1.1f + 0.25f, ball.transform.position.Y, 0.05f);
    }

    public static TheoryData<string> NextComers => new() { "static", "kinematic", "dynamic" };

    [Theory]
    [MemberData(nameof(NextComers))]
    public void What_takes_the_body_of_a_destroyed_one_starts_as_it_is_asked(string kind)
    {
        scene.Ground();
        var flung = scene.DynamicBox(new Vector3(0f, 5f, 0f));
        // No gravity, a large mass and a high speed are all settings that would show if they
        // leaked into the next object.
        flung.useGravity = false;
        flung.mass = 50f;
        flung.velocity = new Vector3(30f, 0f, 0f);
        scene.Steps(3);
        EngineObject.Destroy(flung.gameObject);
        scene.Steps(1);

        var go = new GameObject(kind);
        go.transform.position = new Vector3(0f, 2f, 0f);
        go.AddComponent<BoxCollider>();
        // Without a Rigidbody the box is a static collider. That is the third role a newcomer can
        // have.
        var body = kind == "static" ? null : go.AddComponent<Rigidbody>();
        if (body is not null)
            body.isKinematic = kind == "kinematic";
        scene.Steps(50);

        // The dynamic box must fall to the ground and rest at half its height, which proves
        // gravity is on again. The other two must hang at 2. X staying at 0 shows that the old
        // sideways speed is gone.
        var expectedHeight = kind == "dynamic" ? 0.5f : 2f;
        Assert.Equal(expectedHeight, go.transform.position.Y, 0.03f);
        Assert.Equal(0f, go.transform.position.X, 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_an_object_back_on_allocates_nothing_in_the_physics(bool onBody)
    {
        var go = new GameObject("pooled");
        go.transform.position = new Vector3(0f, 5f, 0f);
        go.AddComponent<CapsuleCollider>();
        if (onBody)
            go.AddComponent<Rigidbody>();
        scene.Steps(1);
        // One full round trip first, so that one-time costs such as growing lists and compiling
        // methods are paid before the measurement.
        Cycle(go);

        go.SetActive(false);
        scene.Steps(1);
        go.SetActive(true);
        // Reading the counter after SetActive leaves the object's own activation cost out. The
        // counter covers the current thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.World.Sync();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A collider without a Rigidbody counts as a collider but not as a body.
        Assert.Equal(onBody ? 1 : 0, scene.World.BodyCount);
        Assert.Equal(1, scene.World.ColliderCount);
    }

    public static TheoryData<string, float, float, bool> Rescales => new()
    {
        // kind, new scale across and along y, whether the kept geometry can take the new size
        { "box", 2f, 0.5f, true },
        { "sphere", 0.5f, 0.5f, true },
        { "capsule", 1.5f, 1.5f, true },
        { "capsule", 1f, 0.4f, false }, // too short for a straight part: a sphere now, not a capsule
    };

    [Theory]
    [MemberData(nameof(Rescales))]
    public void A_collider_rescaled_while_switched_off_refills_its_kept_shape(string kind, float across, float along, bool refilled)
    {
        var go = new GameObject("pooled");
        go.transform.position = new Vector3(0f, 5f, 0f);
        Collider collider = kind switch
        {
            "box" => go.AddComponent<BoxCollider>(),
            "sphere" => go.AddComponent<SphereCollider>(),
            _ => go.AddComponent<CapsuleCollider>(),
        };
        go.AddComponent<Rigidbody>().useGravity = false;
        scene.Steps(1);
        Cycle(go);

        go.SetActive(false);
        scene.Steps(1);
        go.transform.localScale = new Vector3(across, along, across);
        go.SetActive(true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.World.Sync();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        scene.Steps(1);

        // The comparison works both ways: the shapes that fit must allocate nothing, and the
        // capsule that turns into a sphere must allocate something.
        Assert.Equal(refilled, allocated == 0);
        // The collider's bounds are checked against the simulated shape itself, so geometry still
        // holding its old size would be caught.
        Assert.Equal(collider.bounds.size, ShapeBox(collider), new Near(1e-4f));
    }

    // The box the simulation holds for the collider.
    private static Vector3 ShapeBox(Collider collider) => collider.shape!.ExactWorldBounds().size;

    // A soldier's limb: a trigger on a kinematic body while it lives, out of the world until the death,
    // then solid. A trigger adds nothing to the centre of mass, so the shape sits elsewhere on the body in
    // each role; the capsule itself must stay where its transform puts it.
    [Fact]
    public void A_limb_turned_trigger_then_solid_keeps_its_place_and_its_shape()
    {
        var limb = new GameObject("limb");
        limb.transform.position = new Vector3(0f, 3f, 0f);
        var capsule = limb.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, -0.5f, 0f);
        var body = limb.AddComponent<Rigidbody>();
        body.useGravity = false;
        scene.Steps(1);
        // The top of the capsule is its centre plus half its height. For a height of 2 that is 3 −
        // 0.5 + 1 = 3.5.
        var top = 3f - 0.5f + capsule.height / 2f;
        capsule.isTrigger = true;
        body.isKinematic = true;
        scene.Steps(1);
        Assert.Equal(top, TopUnder(Vector3.Zero, capsule), 1e-3f);
        capsule.enabled = false;
        body.enabled = false;
        // Out of the world until its death, long enough for its kept body to have gone to sleep.
        scene.Steps(120);

        // This variable first holds the counter's reading and later the difference.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // Four changes are made before a single Sync, so the world has to take the limb back in
        // its final role in one go.
        capsule.enabled = true;
        body.enabled = true;
        capsule.isTrigger = false;
        body.isKinematic = false;
        scene.World.Sync();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0, allocated);
        Assert.Equal(top, TopUnder(Vector3.Zero, capsule), 1e-3f);
    }

    // A pooled copy is made and switched off before the world ever sees it, so its first use would build its shape.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shape_made_ahead_serves_the_first_entry_unless_the_collider_changed(bool resized)
    {
        // A sphere that has entered and left puts a body among the kept ones, so the measured
        // entry needs nothing new beyond its shape, which PrepareShape makes.
        var kept = scene.DynamicSphere(new Vector3(5f, 5f, 0f));
        scene.Steps(1);
        kept.gameObject.SetActive(false);
        scene.Steps(1);
        var go = new GameObject("made ahead");
        go.transform.position = new Vector3(0f, 5f, 0f);
        var sphere = go.AddComponent<SphereCollider>();
        go.AddComponent<Rigidbody>().useGravity = false;
        sphere.PrepareShape();
        // Switched off before any step, so the object has never been in the world when it is
        // switched on below.
        go.SetActive(false);
        scene.Steps(1);
        if (resized)
            sphere.radius = 1f;

        go.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        scene.World.Sync();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // A resized sphere may allocate, since the prepared shape no longer fits. It must still
        // come out with a diameter of 2.
        if (!resized)
            Assert.Equal(0, allocated);
        Assert.Equal(new Vector3(resized ? 2f : 1f), sphere.bounds.size, new Near(1e-4f));
        Assert.Equal(go.transform.position, sphere.bounds.center, new Near(1e-4f));
    }

    /// <summary>
    /// Casts straight down from 10 above the point and returns the height of the first surface met,
    /// failing if that is not the expected collider. Triggers are included because the limb is one
    /// for part of its test.
    /// </summary>
    private static float TopUnder(Vector3 point, Collider expected)
    {
        Assert.True(Outpost.Platform.Physics.Physics.Raycast(point + Vector3.UnitY * 10f, -Vector3.UnitY, out var hit,
            queryTriggerInteraction: QueryTriggerInteraction.Collide));
        Assert.Same(expected, hit.collider);
        return hit.point.Y;
    }

    /// <summary>
    /// Takes the object out of the world and back in. The step after each switch makes the world
    /// act on it, and the object ends up active.
    /// </summary>
    private void Cycle(GameObject go)
    {
        go.SetActive(false);
        scene.Steps(1);
        go.SetActive(true);
        scene.Steps(1);
    }
}

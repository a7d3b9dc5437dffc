/*
 * Covers how colliders and bodies find each other across a hierarchy, and how shape, scale and
 * mass centre then act in the simulation. A collider belongs to the Rigidbody on its own object or
 * on an ancestor, with the nearest one winning, and is static when there is none. Tests build a
 * small hierarchy, step the scene until it settles, and compare heights with the half-size of
 * whatever touches the ground, whose surface is at y = 0. Some read results without stepping,
 * which shows that pending changes are already visible to those queries.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using PhysicsApi = Outpost.Platform.Physics.Physics;

namespace Outpost.Platform.Tests.Physics;

public sealed class CompoundBodyTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The parent is set without keeping the world position, and then the local offset is given, so
    /// the child sits at that offset from wherever the parent is.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    [Fact]
    public void Child_colliders_move_as_one_body_that_rests_level_on_both_ends()
    {
        scene.Ground();
        var root = new GameObject("dumbbell");
        root.transform.position = new Vector3(0f, 3f, 0f);
        var left = Child(root, "left", new Vector3(-2f, 0f, 0f)).AddComponent<BoxCollider>();
        var right = Child(root, "right", new Vector3(2f, 0f, 0f)).AddComponent<BoxCollider>();
        // The body is added after the child colliders exist, so it has to pick up those already
        // there.
        var body = root.AddComponent<Rigidbody>();

        scene.Steps(150);

        Assert.Same(body, left.attachedRigidbody);
        Assert.Same(body, right.attachedRigidbody);
        // Two boxes make one body, and the ground, having no Rigidbody, is not counted.
        Assert.Equal(1, scene.World.BodyCount);
        Assert.Equal(0.5f, root.transform.position.Y, 0.03f);
        Assert.Equal(0f, Rotation.Angle(Quaternion.Identity, root.transform.rotation), 0.5f);
        // The root's Z is subtracted so that a slight slide along z does not fail a check meant
        // for height and spacing.
        Assert.Equal(new Vector3(-2f, 0.5f, 0f), left.transform.position - new Vector3(0f, 0f, root.transform.position.Z), new Near(0.05f));
    }

    [Fact]
    public void Centre_of_mass_follows_the_solid_colliders_unless_set()
    {
        var root = new GameObject("lopsided");
        root.transform.position = new Vector3(0f, 10f, 0f);
        Child(root, "weight", new Vector3(0f, 0f, 2f)).AddComponent<SphereCollider>();
        var sensor = Child(root, "sensor", new Vector3(0f, 0f, -5f)).AddComponent<SphereCollider>();
        sensor.isTrigger = true;
        var body = root.AddComponent<Rigidbody>();

        // The sphere at z = 2 is the one solid collider, so the centre lies there. Counting the
        // trigger at z = −5 would pull it back.
        Assert.Equal(new Vector3(0f, 0f, 2f), body.centerOfMass, new Near(1e-4f));
        Assert.Equal(new Vector3(0f, 10f, 2f), body.worldCenterOfMass, new Near(1e-4f));
        body.centerOfMass = Vector3.Zero;
        Assert.Equal(Vector3.Zero, body.centerOfMass);
        // Moving the centre of mass must not move the object.
        Assert.Equal(new Vector3(0f, 10f, 0f), root.transform.position);
        body.ResetCenterOfMass();
        Assert.Equal(new Vector3(0f, 0f, 2f), body.centerOfMass, new Near(1e-4f));
    }

    [Fact]
    public void Bones_with_their_own_kinematic_bodies_follow_the_root_then_fall_on_their_own()
    {
        scene.Ground();
        var root = new GameObject("soldier");
        root.transform.position = new Vector3(0f, 5f, 0f);
        root.AddComponent<CapsuleCollider>();
        var rootBody = root.AddComponent<Rigidbody>();
        rootBody.useGravity = false;
        var arm = Child(root, "arm", new Vector3(1f, 0f, 0f));
        var armCollider = arm.AddComponent<BoxCollider>();
        armCollider.size = new Vector3(0.5f, 0.2f, 0.2f);
        armCollider.isTrigger = true;
        // The arm's own body is nearer than the root's, so the arm's collider attaches to it and
        // the world holds two bodies.
        var armBody = arm.AddComponent<Rigidbody>();
        armBody.isKinematic = true;

        rootBody.velocity = new Vector3(0f, 0f, 2f);
        scene.Steps(50);
        Assert.Equal(2, scene.World.BodyCount);
        Assert.Same(armBody, armCollider.attachedRigidbody);
        // The arm has no velocity of its own. The ray at the root's present Z finds it only if its
        // shape was carried along with the parent transform.
        Assert.True(PhysicsApiRaycastHits(new Vector3(1f, 10f, root.transform.position.Z), armCollider), "the bone's shape followed the root");

        // Now solid and dynamic, the arm must fall although it is still a child. It comes to rest
        // at 0.1, half its 0.2 thickness, while the root, without gravity, stays at 5.
        armCollider.isTrigger = false;
        armBody.isKinematic = false;
        scene.Steps(150);

        Assert.Equal(5f, root.transform.position.Y, 1e-3f);
        Assert.Equal(0.1f, arm.transform.position.Y, 0.03f);
    }

    [Fact]
    public void Rigid_body_added_later_claims_the_static_collider_and_destroying_it_makes_the_collider_static_again()
    {
        var crate = scene.StaticCollider<BoxCollider>(new Vector3(0f, 10f, 0f), "part");
        Assert.Null(crate.attachedRigidbody);

        var body = crate.gameObject.AddComponent<Rigidbody>();
        // The blast starts directly below the box, so it pushes straight up. It is applied before
        // any step, so the new body must accept forces at once.
        body.AddExplosionForce(50f, new Vector3(0f, 8f, 0f), 100f, 0f, ForceMode.Impulse);
        Assert.Same(body, crate.attachedRigidbody);
        scene.Steps(10);
        Assert.True(crate.transform.position.Y > 10f);

        EngineObject.Destroy(body);
        scene.Steps(1);
        // The position is read one step after the destroy, when the collider should be static
        // again, and ten more steps must not change it at all.
        var frozenAt = crate.transform.position;
        scene.Steps(10);

        Assert.Null(crate.attachedRigidbody);
        Assert.Equal(0, scene.World.BodyCount);
        Assert.Equal(frozenAt, crate.transform.position);
    }

    [Fact]
    public void Collider_reparented_under_a_body_becomes_part_of_it()
    {
        var body = scene.DynamicSphere(new Vector3(0f, 10f, 0f));
        body.useGravity = false;
        var loose = scene.StaticCollider<BoxCollider>(new Vector3(3f, 10f, 0f), "loose");
        scene.Steps(1);

        // Keeping the world position leaves the box at x = 3, so from here on it should rise with
        // the sphere and not jump to it.
        loose.transform.SetParent(body.transform, true);
        scene.Steps(1);
        body.velocity = new Vector3(0f, 1f, 0f);
        scene.Steps(10);

        Assert.Same(body, loose.attachedRigidbody);
        Assert.Equal(3f, loose.transform.position.X, 1e-3f);
        Assert.True(loose.bounds.center.Y > 10.1f);
    }

    /// <summary>
    /// The unit box rests at half its scaled height: 2 gives 1, and 0.5 gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.25f)]
    public void Transform_scale_applies_to_the_collider_size(float scale, float restingHeight)
    {
        scene.Ground();
        var box = scene.DynamicBox(new Vector3(0f, 3f, 0f));
        box.transform.localScale = new Vector3(scale);

        scene.Steps(150);

        Assert.Equal(restingHeight, box.transform.position.Y, 0.03f);
    }

    [Fact]
    public void Growing_a_resting_body_lifts_it_without_ending_its_contact()
    {
        scene.Ground();
        var box = scene.DynamicBox(new Vector3(0f, 0.5f, 0f));
        var ear = box.gameObject.AddComponent<ContactRecorder>();
        scene.Steps(30);

        // The half-height grows from 0.5 to 0.6, so the box starts 0.1 deep in the ground and has
        // to be pushed out. Replacing the shape must not be heard as an exit and a second enter.
        box.GetComponent<BoxCollider>()!.size = new Vector3(1f, 1.2f, 1f);
        scene.Steps(60);

        Assert.Equal(["CollisionEnter:ground"], ear.heard);
        Assert.Equal(0.6f, box.transform.position.Y, 0.03f);
    }

    [Fact]
    public void Mesh_collider_uses_the_convex_hull_of_its_points_and_a_flat_mesh_works_as_ground()
    {
        var plane = scene.StaticCollider<MeshCollider>(Vector3.Zero, "plane");
        plane.sharedMesh = MeshFactory.Plane(new Vector2(20f, 20f), 4, 4);
        var rock = new GameObject("rock");
        rock.transform.position = new Vector3(0f, 3f, 0f);
        var hull = rock.AddComponent<MeshCollider>();
        // The points form an upside-down pyramid whose tip is 0.5 below the origin, so standing
        // upright on the tip the origin is at 0.5.
        hull.vertices = [new(0f, -0.5f, 0f), new(1f, 0.5f, 0f), new(-1f, 0.5f, 0f), new(0f, 0.5f, 1f), new(0f, 0.5f, -1f)];
        rock.AddComponent<Rigidbody>();

        scene.Steps(150);

        Assert.Equal(0.5f, rock.transform.position.Y, 0.05f);
        Assert.True(PhysicsApi.Raycast(new Vector3(3f, 5f, 3f), -Vector3.UnitY, out var hit));
        Assert.Equal("plane", hit.collider.name);
        // The plane is 20 wide and centred on the origin, so x = 3 maps to 3 / 20 + 0.5 = 0.65,
        // and z does the same.
        Assert.Equal(new Vector2(0.65f, 0.65f), hit.textureCoord, new Near(1e-3f));
    }

    [Fact]
    public void Mesh_collider_without_points_logs_a_warning_and_stays_out_of_the_world()
    {
        var empty = scene.StaticCollider<MeshCollider>(Vector3.Zero, "empty");

        Assert.Equal(0, scene.World.ColliderCount);
        Assert.Contains(scene.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'empty'"));
        // Four points that do not share a plane enclose a volume. The collider enters the world as
        // soon as they are set, with no step in between.
        empty.vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        Assert.Equal(1, scene.World.ColliderCount);
    }

    /// <summary>
    /// True when the first thing below the start point is the expected collider. Triggers count as
    /// hits, since the arm is a trigger when this is called.
    /// </summary>
    private static bool PhysicsApiRaycastHits(Vector3 from, Collider expected) =>
        PhysicsApi.Raycast(from, -Vector3.UnitY, out var hit, 100f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide)
        && hit.collider == expected;
}

/*
 * Runs whole scenes from an empty host to its disposal, because the cases depend on a fresh start
 * or on the host being gone. RunPile plays one seeded scene and returns where its bodies ended, so
 * that runs can be compared number for number. The other two cases read components after their
 * host is disposed, and relaunch a resting box after each of 41 different rest lengths.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;

namespace Outpost.Platform.Tests.Physics;

/// <summary>Cases that build the same scene several times over, one host after another.</summary>
public sealed class FreshSceneTests
{
    [Fact]
    public void Same_scene_and_inputs_give_the_same_poses_on_every_run_and_with_worker_threads()
    {
        var first = RunPile(multiThreaded: false);
        var second = RunPile(multiThreaded: false);
        var threaded = RunPile(multiThreaded: true);

        // The lists are compared element by element with no tolerance, so a difference in a single
        // float fails the test.
        Assert.Equal(first, second);
        Assert.Equal(first, threaded);
        Assert.Contains(first, p => p.Y < 3f);
    }

    [Fact]
    public void Components_outliving_their_host_read_as_out_of_the_world()
    {
        Rigidbody body;
        Collider collider;
        using (var scene = new PhysicsScene())
        {
            body = scene.DynamicBox(new Vector3(0f, 5f, 0f));
            collider = body.GetComponent<BoxCollider>()!;
            // Five steps of falling give the body a speed, so the zero read after disposal cannot
            // be a leftover.
            scene.Steps(5);
        }

        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.True(body.IsSleeping());
        Assert.Null(collider.attachedRigidbody);
        Assert.Equal(default, collider.bounds);
        // Nothing is asserted after this call: the test passes if it does not throw.
        body.AddForce(Vector3.One, ForceMode.Impulse);
    }

    [Fact]
    public void Body_launched_in_the_step_it_was_due_to_fall_asleep_still_flies()
    {
        // The moment a resting body falls asleep is not visible from outside, so try every step around it.
        for (var restingSteps = 60; restingSteps <= 100; restingSteps++)
        {
            using var scene = new PhysicsScene();
            scene.Ground();
            var box = scene.DynamicBox(new Vector3(0f, 2f, 0f));
            scene.Steps(restingSteps);

            box.velocity = new Vector3(0f, 5f, 0f);
            scene.Steps(3);

            // At rest the unit box has its centre at 0.5. Three steps at speed 5 lift it by at
            // most 3 × 0.02 × 5 = 0.3, less what gravity takes, so 0.6 tells flying from lying.
            Assert.True(box.transform.position.Y > 0.6f, $"launched after {restingSteps} steps, still at {box.transform.position.Y}");
        }
    }

    /// <summary>A seeded pile of boxes and spheres with a thrown ball and an explosion; returns every final position.</summary>
    private static List<Vector3> RunPile(bool multiThreaded)
    {
        using var scene = new PhysicsScene();
        scene.World.MultiThreaded = multiThreaded;
        scene.Ground();
        // The fixed seed repeats the scene only while the draws keep their order: x, z, then yaw
        // for each body.
        var generator = new RandomGenerator(1234);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 40; i++)
        {
            var position = new Vector3(generator.Range(-2f, 2f), 1f + i * 0.6f, generator.Range(-2f, 2f));
            bodies.Add(i % 3 == 0 ? scene.DynamicSphere(position, 0.3f) : scene.DynamicBox(position, size: 0.5f));
            bodies[^1].transform.rotation = Rotation.Euler(0f, generator.Range(0f, 90f), 0f);
        }
        var ball = scene.DynamicSphere(new Vector3(-10f, 1f, 0f), 0.4f, "ball");
        ball.mass = 5f;
        scene.Steps(60);
        ball.AddForce(new Vector3(12f, 2f, 0f), ForceMode.VelocityChange);
        scene.Steps(60);
        foreach (var body in bodies)
            body.AddExplosionForce(30f, Vector3.Zero, 6f, 1f, ForceMode.Impulse);
        scene.Steps(120);
        var poses = new List<Vector3>();
        foreach (var body in bodies)
            poses.Add(body.transform.position);
        return poses;
    }
}

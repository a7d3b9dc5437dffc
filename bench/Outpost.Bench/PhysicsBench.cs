/*
 * Times the physics layer in three separate headless hosts: a settled pile, a moving group of
 * soldiers with bone triggers, and ray and overlap queries against a static field. Each case
 * builds its objects, steps the host so that they are registered and settled, and only then
 * measures. The step cases call the physics world's FixedStep directly, which leaves the rest of
 * the engine's frame out of the numbers. Random values come from generators with fixed seeds, so
 * runs use the same layout and the same sequence of kicks.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using PhysicsApi = Outpost.Platform.Physics.Physics;

namespace Outpost.Bench;

/// <summary>
/// Cost of the physics layer: one fixed step of a settled pile (800 resting boxes, 50 spheres kept
/// rolling), and batches of 1,000 ray casts and sphere overlaps into a field of 1,000 colliders. The
/// allocation column of the step is the steady-state garbage per step.
/// </summary>
public static class PhysicsBench
{
    private const float Step = 0.02f;

    public static void Run(TextWriter output)
    {
        using (var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = Step }))
        {
            var world = host.Engine.GetSystem<PhysicsWorld>();
            var spheres = BuildPile();
            // 400 frames of 0.02 s give the pile eight simulated seconds to come to rest, so the
            // rows measure resting contacts rather than the first impacts.
            host.Step(400);
            var kick = new RandomGenerator(7);
            var steps = 0;
            void StepOnce()
            {
                // Kicks the spheres every 25 steps, half a simulated second, so that they keep
                // moving. The counter and the generator carry on from the first measurement into
                // the second.
                if (++steps % 25 == 0)
                    Kick(spheres, kick);
                world.FixedStep(Step);
            }
            BenchTable.Measure(output, "physics step, 800 resting boxes + 50 spheres", StepOnce);
            // Switched on in the same world, so the second row continues from the pile as the
            // first row left it.
            world.MultiThreaded = true;
            BenchTable.Measure(output, "  same, multi-threaded", StepOnce);
        }
        using (var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = Step }))
        {
            var world = host.Engine.GetSystem<PhysicsWorld>();
            var group = BuildSoldiers();
            host.Step(10);
            BenchTable.Measure(output, "physics step, 20 soldiers x 10 bone triggers", () =>
            {
                // Moving only the parent drags all 20 soldiers and their 200 bones along, so each
                // step has changed poses to take in. The 720 calls of warm-up and samples shift
                // the group by 14.4 units, well inside the 200-unit ground.
                group.transform.position += new Vector3(-0.02f, 0f, 0f);
                world.FixedStep(Step);
            });
        }
        using (var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = Step }))
        {
            BuildField();
            host.Step();
            var rays = Rays(1000);
            BenchTable.Measure(output, "1,000 ray casts, 1,000 colliders", () =>
            {
                foreach (var ray in rays)
                    PhysicsApi.Raycast(ray, out _, 150f);
            }, warmup: 20, samples: 200);
            // One buffer is reused for all the overlaps, so the queries need no result array of
            // their own; it has room for 64 colliders per query.
            var results = new Collider[64];
            BenchTable.Measure(output, "1,000 sphere overlaps (r 3), 1,000 colliders", () =>
            {
                foreach (var ray in rays)
                    PhysicsApi.OverlapSphereNonAlloc(ray.GetPoint(20f), 3f, results);
            }, warmup: 20, samples: 200);
        }
    }

    /// <summary>A ground, 800 small boxes in a grid on it and 50 spheres in a pen beside them.</summary>
    private static List<Rigidbody> BuildPile()
    {
        var ground = new GameObject("ground");
        // The ground is one unit thick and centred half a unit down, which puts its top face at y
        // 0.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        for (var i = 0; i < 800; i++)
        {
            var box = new GameObject("box");
            // 40 columns by 20 rows at one-unit spacing: box 41 lands at x -19, z -9. The boxes
            // are 0.5 wide, so neighbours do not touch, and a centre at 0.25 sets them exactly on
            // the ground.
            box.transform.position = new Vector3(i % 40 - 20f, 0.25f, i / 40 - 10f);
            box.AddComponent<BoxCollider>().size = new Vector3(0.5f);
            box.AddComponent<Rigidbody>();
        }
        var spheres = new List<Rigidbody>();
        for (var i = 0; i < 50; i++)
        {
            var sphere = new GameObject("sphere");
            // Ten columns and five rows, three units apart, spanning x 40 to 67 and z 0 to 12,
            // clear of the boxes, which end near x 19.
            sphere.transform.position = new Vector3(40f + i % 10 * 3f, 0.5f, i / 10 * 3f);
            sphere.AddComponent<SphereCollider>();
            spheres.Add(sphere.AddComponent<Rigidbody>());
        }
        return spheres;
    }

    /// <summary>
    /// A group of 20 soldiers as the game builds them: a body with a capsule and gravity on the root, and
    /// ten bones below it with kinematic bodies and trigger capsules that follow the root.
    /// </summary>
    private static GameObject BuildSoldiers()
    {
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        var group = new GameObject("group");
        for (var s = 0; s < 20; s++)
        {
            var soldier = new GameObject("soldier");
            soldier.transform.SetParent(group.transform, false);
            // Rows of five at 1.5 units: soldier 7 stands at x 3, z 1.5.
            soldier.transform.localPosition = new Vector3(s % 5 * 1.5f, 1f, s / 5 * 1.5f);
            soldier.AddComponent<CapsuleCollider>();
            // Frozen rotation keeps the capsules upright while the group is moved.
            soldier.AddComponent<Rigidbody>().constraints = RigidbodyConstraints.FreezeRotation;
            for (var b = 0; b < 10; b++)
            {
                var bone = new GameObject("bone");
                bone.transform.SetParent(soldier.transform, false);
                // Bones alternate between x -0.15 and 0.15 and climb in steps of 0.18, from -0.8
                // to 0.82 around the soldier's centre.
                bone.transform.localPosition = new Vector3((b % 2 - 0.5f) * 0.3f, b * 0.18f - 0.8f, 0f);
                var capsule = bone.AddComponent<CapsuleCollider>();
                capsule.radius = 0.1f;
                capsule.height = 0.4f;
                capsule.isTrigger = true;
                bone.AddComponent<Rigidbody>().isKinematic = true;
            }
        }
        return group;
    }

    private static void Kick(List<Rigidbody> spheres, RandomGenerator random)
    {
        foreach (var sphere in spheres)
        {
            // A pull towards a fixed point among the spheres, growing with distance, keeps the
            // random pushes from scattering them. A sphere at x 65 is 10 away, so it gets -2 in x
            // on top of a random value between -3 and 3.
            var home = new Vector3(55f, 0.5f, 6f) - sphere.position;
            var push = new Vector3(random.Range(-3f, 3f), 0f, random.Range(-3f, 3f)) + home * 0.2f;
            sphere.AddForce(push, ForceMode.VelocityChange);
        }
    }

    /// <summary>1,000 static boxes, spheres and capsules scattered over a 100 × 100 field.</summary>
    private static void BuildField()
    {
        // Position, rotation and size all draw from this one generator, so adding or reordering a
        // draw changes every obstacle after it and makes results incomparable with earlier runs.
        var random = new RandomGenerator(11);
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject("obstacle") { layer = i % 4 };
            go.transform.position = new Vector3(random.Range(-50f, 50f), random.Range(0f, 4f), random.Range(-50f, 50f));
            go.transform.rotation = Rotation.Euler(0f, random.Range(0f, 360f), 0f);
            // The remainder deals the shapes out evenly: 334 boxes, 333 spheres and 333 capsules.
            switch (i % 3)
            {
                case 0:
                    go.AddComponent<BoxCollider>().size = new Vector3(random.Range(0.5f, 3f), random.Range(0.5f, 3f), random.Range(0.5f, 3f));
                    break;
                case 1:
                    go.AddComponent<SphereCollider>().radius = random.Range(0.3f, 1.5f);
                    break;
                default:
                    go.AddComponent<CapsuleCollider>();
                    break;
            }
        }
    }

    private static Ray[] Rays(int count)
    {
        var random = new RandomGenerator(5);
        var rays = new Ray[count];
        for (var i = 0; i < count; i++)
        {
            var origin = new Vector3(random.Range(-60f, 60f), random.Range(1f, 20f), random.Range(-60f, 60f));
            // Targets use the same ranges as the obstacle positions, so the rays head into the
            // field instead of past it.
            var target = new Vector3(random.Range(-50f, 50f), random.Range(0f, 4f), random.Range(-50f, 50f));
            rays[i] = new Ray(origin, target - origin);
        }
        return rays;
    }
}

using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;

namespace Outpost.Platform.Physics;

/// <summary>
/// What our physics layer costs over plain Jitter2: a drop of boxes and spheres built from our components
/// and the same bodies, shapes, friction and solver mode built on plain Jitter2, stepped in turns (one
/// step each, going first in turn) from the same start in one process, so the machine's load falls on
/// both alike. Each round is a fresh pair of worlds; the figure is our median step over the plain one,
/// per round.
/// Needs no engine of its own running: it makes a headless one per round.
/// </summary>
public static class PhysicsOverheadProbe
{
    public const float Target = 1.1f;
    public const int BoxCount = 600;
    public const int SphereCount = 100;
    private const float Step = 0.02f;
    private const float Friction = 0.6f;

    /// <summary>Runs one warm-up round, then <paramref name="rounds"/> measured rounds of <paramref name="steps"/> steps each.</summary>
    public static PhysicsOverhead Measure(int rounds, int steps)
    {
        var ours = new List<double>(rounds * steps);
        var raw = new List<double>(rounds * steps);
        var ratios = new List<double>(rounds);
        for (var round = -1; round < rounds; round++)
        {
            using var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = Step });
            var ourWorld = OurDrop(host);
            using var rawWorld = RawDrop();
            var (ourRound, rawRound) = (new List<double>(steps), new List<double>(steps));
            Action ourStep = () => ourWorld.FixedStep(Step), rawStep = () => rawWorld.Step(Step, false);
            for (var i = 0; i < steps; i++)
            {
                // The one stepped second finds the caches warmer, so the two take turns going first.
                if (i % 2 == 0)
                {
                    ourRound.Add(Timed(ourStep));
                    rawRound.Add(Timed(rawStep));
                }
                else
                {
                    rawRound.Add(Timed(rawStep));
                    ourRound.Add(Timed(ourStep));
                }
            }
            if (round < 0)
                continue;
            ratios.Add(Median(ourRound) / Median(rawRound));
            ours.AddRange(ourRound);
            raw.AddRange(rawRound);
        }
        ratios.Sort();
        return new PhysicsOverhead(Median(ours), Median(raw), ratios);
    }

    private static double Timed(Action step)
    {
        var start = Stopwatch.GetTimestamp();
        step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? double.NaN : values[values.Count / 2];
    }

    private static PhysicsWorld OurDrop(HeadlessHost host)
    {
        var world = host.Engine.GetSystem<PhysicsWorld>();
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        for (var i = 0; i < BoxCount + SphereCount; i++)
        {
            var body = new GameObject("body");
            body.transform.position = DropPosition(i);
            if (i < BoxCount)
                body.AddComponent<BoxCollider>().size = new Vector3(0.5f);
            else
                body.AddComponent<SphereCollider>().radius = 0.4f;
            body.AddComponent<Rigidbody>();
        }
        world.Sync();
        return world;
    }

    private static World RawDrop()
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(200f, 1f, 200f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = Jitter2.Dynamics.MotionType.Static;
        ground.Friction = Friction;
        for (var i = 0; i < BoxCount + SphereCount; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(i < BoxCount ? new BoxShape(0.5f) : new SphereShape(0.4f));
            var at = DropPosition(i);
            body.Position = new JVector(at.X, at.Y, at.Z);
            body.Friction = Friction;
        }
        return world;
    }

    /// <summary>Bodies in a loose grid of layers above the ground, so the drop collides and settles.</summary>
    private static Vector3 DropPosition(int i) => new(i % 20 - 10f, 0.5f + i / 200 * 0.9f, i / 20 % 10 - 5f);
}

/*
 * Builds walking figures and fire emitters in headless hosts and times them through BenchTable.
 * Run asks Measure for figures, particles and both together; each call gets a fresh host, adds its
 * content, simulates two seconds to reach a steady load and then times whole frames.
 * MeasureBatching prepares the emitters in the same way but times only the building of quad
 * batches for a fixed camera view.
 */
using System.Numerics;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Effects.Rendering;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;

namespace Outpost.Bench;

/// <summary>
/// Frame cost of animators and particles (100 walking figures, 2,000 live particles, both together) and
/// the CPU side of drawing those particles: building one camera's quad batches.
/// </summary>
public static class EffectsBench
{
    private const int Figures = 100;
    private const int Emitters = 10;
    private const int ParticlesPerEmitter = 200;

    public static void Run(TextWriter output)
    {
        Measure(output, $"frame, {Figures} animators", figures: true, particles: false);
        Measure(output, $"frame, {Emitters * ParticlesPerEmitter:N0} live particles", figures: false, particles: true);
        Measure(output, $"frame, {Figures} animators + {Emitters * ParticlesPerEmitter:N0} particles", figures: true, particles: true);
        MeasureBatching(output);
    }

    private static void MeasureBatching(TextWriter output)
    {
        using var host = new HeadlessHost();
        AddEmitters();
        // The particles must be alive before timing starts. No step follows, so each Build call
        // works on the same frozen set of particles.
        host.StepSeconds(2f);
        var batcher = new EffectBatcher();
        var view = new EffectView(new Vector3(10f, 8f, -15f), Rotation.LookRotation(new Vector3(0f, -0.4f, 1f)));
        BenchTable.Measure(output, $"effect batches, {Emitters * ParticlesPerEmitter:N0} particles, one camera", () => batcher.Build(host.Engine, view));
    }

    private static void Measure(TextWriter output, string name, bool figures, bool particles)
    {
        using var host = new HeadlessHost();
        if (figures)
            AddFigures();
        if (particles)
            AddEmitters();
        host.StepSeconds(2f);
        // A host without a particle system counts as zero live particles, so the shortfall is
        // printed below instead of the lookup failing.
        var live = host.Engine.FindSystem<ParticleSimulationSystem>()?.liveParticleCount ?? 0;
        if (particles && live < Emitters * ParticlesPerEmitter)
            output.WriteLine($"  (only {live} live particles)");
        BenchTable.Measure(output, name, () => host.Step());
    }

    private static void AddFigures()
    {
        var parts = HumanoidParts.Standard;
        var controller = new AnimatorController("walker").AddBool("move").AddTrigger("Hit");
        var idle = controller.AddState("Idle", ProceduralClips.IdleBob(parts));
        // The event carries its method by name, and nameof keeps that string in line with
        // Footsteps.Step when the method is renamed. AddFigures puts a Footsteps on each figure's
        // root, beside the Animator, to receive it.
        var walk = controller.AddState("Walk", ProceduralClips.WalkSwing(parts).AddEvent(0.3f, nameof(Footsteps.Step)));
        var hit = controller.AddState("Hit", ProceduralClips.HitFlinch(parts));
        idle.AddTransition(walk).When("move").WithDuration(0.15f);
        walk.AddTransition(idle).WhenNot("move").WithDuration(0.15f);
        controller.AddAnyStateTransition(hit).When("Hit");
        hit.AddTransition(walk).AfterExitTime(1f).WithDuration(0.1f);
        for (var i = 0; i < Figures; i++)
        {
            var figure = BuildFigure(i);
            figure.AddComponent<Footsteps>();
            var animator = figure.AddComponent<Animator>();
            // All figures share one controller, while the move flag is set through each figure's
            // own animator.
            animator.runtimeAnimatorController = controller;
            // Turns on the idle-to-walk transition; its 0.15 s blend fits well within the two
            // seconds simulated before timing, so the rows show walking figures.
            animator.SetBool("move", true);
        }
    }

    private static GameObject BuildFigure(int index)
    {
        var root = new GameObject($"figure {index}");
        // Lays the figures out in rows of ten, one unit apart: index 37 stands at x 7, z 3.
        root.transform.position = new Vector3(index % 10, 0f, index / 10);
        // Head and arms hang from the body and so follow its motion, while the legs hang from the
        // root and do not.
        var body = Part("Body", root.transform, new Vector3(0f, 1f, 0f));
        Part("Head", body, new Vector3(0f, 0.6f, 0f));
        Part("LeftArm", body, new Vector3(-0.4f, 0.4f, 0f));
        Part("RightArm", body, new Vector3(0.4f, 0.4f, 0f));
        Part("LeftLeg", root.transform, new Vector3(-0.2f, 0.9f, 0f));
        Part("RightLeg", root.transform, new Vector3(0.2f, 0.9f, 0f));
        return root;
    }

    private static Transform Part(string name, Transform parent, Vector3 at)
    {
        var part = new GameObject(name).transform;
        part.SetParent(parent);
        // Set after parenting, because the offset is meant relative to the parent: the head at 0.6
        // above a body at 1 ends up 1.6 above the root.
        part.localPosition = at;
        return part;
    }

    private static void AddEmitters()
    {
        for (var i = 0; i < Emitters; i++)
        {
            var go = new GameObject($"emitter {i}");
            go.transform.position = new Vector3(i * 3f, 0f, 0f);
            var fire = ParticlePresets.Fire(go);
            fire.main.maxParticles = ParticlesPerEmitter;
            fire.main.startLifetime = 1.2f;
            // 200 × 1.5 gives 300 particles a second, and over a 1.2 s lifetime that would be 360
            // alive. The cap of 200 is therefore what holds the count steady, and it is reached
            // after about 0.7 s.
            fire.emission.rateOverTime = ParticlesPerEmitter * 1.5f;
            fire.main.gravityModifier = 0.2f;
        }
    }

    private sealed class Footsteps : Behaviour
    {
        public int steps;

        public void Step() => steps++;
    }
}

using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Particles;

/// <summary>
/// Emits and simulates particles: a steady rate and bursts over a cycle of <see cref="ParticleMain.duration"/>,
/// from a shape, with start values drawn from ranges and changes over life. Storage for
/// <see cref="ParticleMain.maxParticles"/> is taken up front, so playing and bursting allocate nothing.
/// The same seed gives the same particles. Drawing reads <see cref="particles"/>: world systems are
/// batched billboards, canvas systems are painted by the interface.
/// </summary>
public sealed class ParticleSystem : Behaviour, ILiveListMember
{
    private Particle[] buffer = [];
    private int count;
    private RandomGenerator? random;
    private int? fixedSeed;
    private bool playing;
    private bool emitting;
    private double cycleTime;
    private float rateCarry;
    private Vector3 lastOrigin;

    private enum TreeOperation
    {
        Play,
        Stop,
        Clear,
        Query,
    }

    int ILiveListMember.liveSlot { get; set; } = -1;

    /// <summary>Timing and the particles' start values.</summary>
    public ParticleMain main { get; } = new();

    /// <summary>The steady rate and the bursts.</summary>
    public ParticleEmission emission { get; } = new();

    /// <summary>Where particles start and which way they leave.</summary>
    public ParticleShape shape { get; } = new();

    /// <summary>Colour, size, spin, drag and force over the particles' lives.</summary>
    public ParticleOverLifetime overLifetime { get; } = new();

    /// <summary>How the particles are drawn and by whom.</summary>
    public ParticleRendering rendering { get; } = new();

    /// <summary>Between Play and Stop; a one-cycle system also stops by itself once its last particle has died.</summary>
    public bool isPlaying => playing;

    /// <summary>Still emitting in its current cycle.</summary>
    public bool isEmitting => emitting;

    /// <summary>Not playing and no particle left.</summary>
    public bool isStopped => !playing && count == 0;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => (float)Math.Max(0.0, cycleTime);

    /// <summary>The live particles, in simulation space (see <see cref="simulationToWorld"/>).</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    /// <summary>The seed of this system's random sequence; setting it restarts the sequence from that seed.</summary>
    public int randomSeed
    {
        get => fixedSeed ?? 0;
        set
        {
            fixedSeed = value;
            // Reseeded in place: a reused effect takes a new seed every time it plays.
            if (random is null)
                random = new RandomGenerator(value);
            else
                random.Reseed(value);
        }
    }

    /// <summary>Whether particle positions are kept in the emitter's space rather than the world's.</summary>
    public bool simulatesLocally => main.simulationSpace == ParticleSimulationSpace.Local || rendering.space == ParticleRenderSpace.Canvas;

    /// <summary>Maps particle positions to the world; identity for world simulation.</summary>
    public Matrix4x4 simulationToWorld => simulatesLocally ? transform.localToWorldMatrix : Matrix4x4.Identity;

    /// <summary>What particle sizes are multiplied by when drawn: the emitter's scale for local simulation, else 1 (applied at birth).</summary>
    public float sizeScale => simulatesLocally ? UniformScale() : 1f;

    /// <summary>Starts a cycle. A looping system that is emitting goes on undisturbed; a one-cycle system starts again.</summary>
    public void Play(bool withChildren = true) => Visit(TreeOperation.Play, ParticleSystemStopBehavior.StopEmitting, withChildren);

    /// <summary>Ends emission (and playing); with <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/> the particles vanish too.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting) =>
        Visit(TreeOperation.Stop, stopBehavior, withChildren);

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true) => Visit(TreeOperation.Clear, ParticleSystemStopBehavior.StopEmitting, withChildren);

    /// <summary>Emitting or with particles still out.</summary>
    public bool IsAlive(bool withChildren = true) => Visit(TreeOperation.Query, ParticleSystemStopBehavior.StopEmitting, withChildren);

    /// <summary>Emits particles now, playing or not, up to the cap.</summary>
    public void Emit(int particleCount)
    {
        Prepare();
        EmitMany(particleCount, Vector3.Zero);
    }

    protected internal override void Awake() => Prepare();

    protected internal override void OnEnable()
    {
        engine.GetSystem<ParticleSimulationSystem>().Add(this);
        if (!main.playOnAwake)
            return;
        Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
        Play(false);
    }

    protected internal override void OnDisable() => engine.FindSystem<ParticleSimulationSystem>()?.Remove(this);

    /// <summary>One frame: age and move the particles out, then emit what this stretch of the cycle calls for.</summary>
    internal void Advance(float deltaTime, Vector3 gravity)
    {
        var dt = deltaTime * main.simulationSpeed;
        if (dt <= 0f)
            return;
        Prepare();
        if (count > 0)
            Age(dt, gravity);
        if (emitting)
            RunCycle(dt);
        else if (playing && count == 0)
            playing = false;
        // The trail start matters only to a cycle still emitting: a stopped one takes it afresh when played.
        if (emitting)
            lastOrigin = transform.position;
    }

    private void Prepare()
    {
        if (buffer.Length != main.maxParticles)
        {
            Array.Resize(ref buffer, main.maxParticles);
            count = Math.Min(count, buffer.Length);
        }
        random ??= new RandomGenerator(fixedSeed ?? Mathematics.Random.Range(int.MinValue, int.MaxValue));
    }

    private bool Visit(TreeOperation operation, ParticleSystemStopBehavior stopBehavior, bool withChildren)
    {
        var alive = Apply(operation, stopBehavior);
        return withChildren ? VisitChildren(transform, operation, stopBehavior) | alive : alive;
    }

    private static bool VisitChildren(Transform parent, TreeOperation operation, ParticleSystemStopBehavior stopBehavior)
    {
        var alive = false;
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.GetComponent<ParticleSystem>() is { } system)
                alive |= system.Apply(operation, stopBehavior);
            alive |= VisitChildren(child, operation, stopBehavior);
        }
        return alive;
    }

    private bool Apply(TreeOperation operation, ParticleSystemStopBehavior stopBehavior)
    {
        switch (operation)
        {
            case TreeOperation.Play:
                Prepare();
                playing = true;
                if (!emitting || !main.loop)
                {
                    emitting = true;
                    cycleTime = -main.startDelay;
                    rateCarry = 0f;
                    emission.RearmBursts();
                    lastOrigin = transform.position;
                }
                break;
            case TreeOperation.Stop:
                playing = false;
                emitting = false;
                if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear)
                    count = 0;
                break;
            case TreeOperation.Clear:
                count = 0;
                break;
        }
        return emitting || count > 0;
    }

    private void Age(float dt, Vector3 gravity)
    {
        var pull = simulatesLocally ? Quaternion.Inverse(transform.rotation).Rotate(gravity) : gravity;
        var acceleration = (pull * main.gravityModifier + overLifetime.force) * dt;
        var damping = overLifetime.drag > 0f ? 1f / (1f + overLifetime.drag * dt) : 1f;
        var sizeOverLife = overLifetime.size;
        var colorOverLife = overLifetime.color;
        var i = 0;
        while (i < count)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                p = buffer[--count];
                continue;
            }
            p.velocity = (p.velocity + acceleration) * damping;
            p.position += p.velocity * dt;
            p.rotation += p.rotationSpeed * dt;
            var life = p.age / p.lifetime;
            p.size = sizeOverLife is null ? p.startSize : p.startSize * sizeOverLife.Evaluate(life);
            p.color = colorOverLife is null ? p.startColor : p.startColor * colorOverLife.Evaluate(life);
            i++;
        }
    }

    private void RunCycle(float dt)
    {
        var before = cycleTime;
        cycleTime += dt;
        if (cycleTime < 0.0)
            return;
        if (emission.enabled)
        {
            rateCarry += emission.rateOverTime * (float)(cycleTime - Math.Max(before, 0.0));
            var steady = (int)rateCarry;
            rateCarry -= steady;
            // Spread steady emission along the emitter's path this frame, so a moving world emitter leaves a smooth trail.
            EmitMany(steady, lastOrigin - transform.position);
            foreach (var burst in emission.burstsList)
            {
                while (burst.cyclesFired < burst.cycles && cycleTime >= burst.time + burst.cyclesFired * burst.interval)
                {
                    burst.cyclesFired++;
                    EmitMany((int)MathF.Round(burst.count.Sample(random!)), Vector3.Zero);
                }
            }
        }
        if (cycleTime < main.duration)
            return;
        if (main.loop)
        {
            cycleTime -= main.duration;
            emission.RearmBursts();
        }
        else
        {
            emitting = false;
        }
    }

    private void EmitMany(int howMany, Vector3 trail)
    {
        howMany = Math.Min(howMany, buffer.Length - count);
        if (howMany <= 0)
            return;
        var local = simulatesLocally;
        var toWorld = local ? Matrix4x4.Identity : transform.localToWorldMatrix;
        var scale = local ? 1f : UniformScale();
        for (var k = 0; k < howMany; k++)
            Spawn(toWorld, scale, trail * (1f - (k + 1f) / howMany));
    }

    private void Spawn(Matrix4x4 toWorld, float scale, Vector3 offset)
    {
        var rng = random!;
        shape.Sample(rng, out var start, out var direction);
        var speed = main.startSpeed.Sample(rng) * scale;
        ref var p = ref buffer[count++];
        p.position = Vector3.Transform(start, toWorld) + offset;
        p.velocity = VectorMath.SafeNormalize(Vector3.TransformNormal(direction, toWorld)) * speed;
        p.startSize = p.size = main.startSize.Sample(rng) * scale;
        p.rotation = main.startRotation.Sample(rng);
        p.rotationSpeed = overLifetime.rotationSpeed.Sample(rng);
        p.startColor = main.startColor.Sample(rng);
        p.color = overLifetime.color is { } fade ? p.startColor * fade.Evaluate(0f) : p.startColor;
        p.age = 0f;
        p.lifetime = MathF.Max(0.001f, main.startLifetime.Sample(rng));
        p.seed = rng.NextUnitInclusive();
        p.spriteIndex = rendering.spriteVariants > 1 ? rng.Range(0, rendering.spriteVariants) : 0;
    }

    private float UniformScale()
    {
        var s = transform.lossyScale;
        return (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3f;
    }
}

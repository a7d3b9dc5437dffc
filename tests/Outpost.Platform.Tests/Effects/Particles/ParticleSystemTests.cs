/*
 * Checks how particle systems emit, age, stop and move, usually by stepping a headless engine in
 * fixed 0.1 s frames and then reading counts and particle fields. xUnit builds a new instance of
 * the class for each test, so the host and its scene belong to one test and end with Dispose.
 * Apart from the play-on-awake test, systems come from Create and are started by Play or Emit. The
 * expected counts follow from rate, burst times and lifetime measured against the frame length, so
 * a new frame time means working them out again.
 */
using System.Numerics;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Effects;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Tests.Support;

namespace Outpost.Platform.Tests.Effects.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// StepSeconds(0.5f) runs five frames of this length, and a rate of 20 gives two particles per
    /// frame.
    /// </summary>
    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.1f });

    public ParticleSystemTests() => host.Engine.AddScene(new("test", () => { }));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With the default arguments nothing feeds the system: the rate is 0 and there is no burst, so
    /// a test gets the particles it asks for through rate, AddBurst or Emit. Speed and size are
    /// ranges, which gives the seed something to decide.
    /// </summary>
    private static ParticleSystem Create(string name = "fx", int seed = 7, bool loop = true, float rate = 0f, float lifetime = 1f)
    {
        var system = new GameObject(name).AddComponent<ParticleSystem>();
        system.main.playOnAwake = false;
        system.main.loop = loop;
        system.main.duration = 1f;
        system.main.startLifetime = lifetime;
        system.main.startSpeed = new FloatRange(1f, 3f);
        system.main.startSize = new FloatRange(0.5f, 1f);
        system.emission.rateOverTime = rate;
        system.randomSeed = seed;
        return system;
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_does_not()
    {
        // Two systems share seed 3 under different names, so equal arrays show that the random
        // values depend on neither the name nor the order of creation.
        var a = Create("a", seed: 3, rate: 30f);
        var b = Create("b", seed: 3, rate: 30f);
        var c = Create("c", seed: 4, rate: 30f);
        foreach (var s in new[] { a, b, c })
            s.Play();

        host.StepSeconds(0.5f);

        // 30 per second over 0.5 s is 15, and with a lifetime of 1 s none has died yet.
        Assert.Equal(15, a.particleCount);
        Assert.Equal(a.particles.ToArray(), b.particles.ToArray());
        Assert.NotEqual(a.particles.ToArray(), c.particles.ToArray());
    }

    [Fact]
    public void Steady_emission_settles_at_rate_times_lifetime_and_particles_die_on_time()
    {
        var system = Create(rate: 10f, lifetime: 0.45f);
        system.Play();
        host.StepSeconds(2f);

        // Rate times lifetime is 4.5, but particles are whole: with one birth per 0.1 s frame,
        // five fit into 0.45 s, for instance at ages 0, 0.1, 0.2, 0.3 and 0.4.
        Assert.Equal(5, system.particleCount);
        foreach (var p in system.particles)
            Assert.InRange(p.age, 0f, 0.45f);
    }

    [Fact]
    public void A_one_cycle_burst_stops_emitting_after_its_duration_and_stops_playing_when_its_last_particle_dies()
    {
        // A lifetime of 1.45 s ends between two frames, so rounding in the summed 0.1 s steps
        // cannot move the deaths to a neighbouring frame.
        var system = Create(loop: false, lifetime: 1.45f);
        system.emission.AddBurst(0f, 20);
        system.Play();
        host.Step();
        Assert.Equal(20, system.particleCount);

        host.StepSeconds(1f);
        // At 1.1 s the 1 s cycle is over but the burst is still alive, so the system counts as
        // playing without emitting. At 1.6 s the particles are gone and playing ends too.
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);
        Assert.Equal(20, system.particleCount);

        host.StepSeconds(0.5f);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);
        Assert.True(system.isStopped);
    }

    [Fact]
    public void Bursts_repeat_for_their_cycles_and_rearm_every_loop()
    {
        var system = Create(lifetime: 10f);
        system.main.maxParticles = 500;
        // The bursts fall at 0.25, 0.45 and 0.65 s, which makes 30 by 0.8 s. The next loop repeats
        // them at 1.25, 1.45 and 1.65 s, which makes 60 by 1.8 s. The long lifetime and the cap of
        // 500 keep deaths and clipping out of the count.
        system.emission.AddBurst(0.25f, 10, cycles: 3, interval: 0.2f);
        system.Play();

        host.StepSeconds(0.8f);
        Assert.Equal(30, system.particleCount);
        host.StepSeconds(1f);
        Assert.Equal(60, system.particleCount);
    }

    [Theory]
    [InlineData(ParticleSystemStopBehavior.StopEmitting, 10, true)]
    [InlineData(ParticleSystemStopBehavior.StopEmittingAndClear, 0, false)]
    public void Stop_ends_emission_and_optionally_clears(ParticleSystemStopBehavior behavior, int left, bool alive)
    {
        var system = Create(rate: 20f, lifetime: 5f);
        system.Play();
        host.StepSeconds(0.5f);

        // Ten particles exist here and live for 5 s. Had emission gone on, the next half second
        // would have made them 20. IsAlive follows the particles that remain, not the play state.
        system.Stop(stopBehavior: behavior);
        host.StepSeconds(0.5f);

        Assert.False(system.isPlaying);
        Assert.False(system.isEmitting);
        Assert.Equal(left, system.particleCount);
        Assert.Equal(alive, system.IsAlive());
    }

    [Fact]
    public void Clear_removes_the_particles_but_emission_goes_on()
    {
        var system = Create(rate: 20f, lifetime: 5f);
        system.Play();
        host.StepSeconds(0.5f);

        system.Clear();
        Assert.Equal(0, system.particleCount);
        // One frame of 0.1 s at 20 per second brings two new particles, so Clear has not stopped
        // the clock or the emission.
        host.Step();
        Assert.Equal(2, system.particleCount);
    }

    [Fact]
    public void Play_leaves_a_looping_system_alone_and_restarts_a_one_cycle_system()
    {
        var looping = Create(rate: 10f, lifetime: 5f);
        looping.Play();
        host.StepSeconds(0.5f);
        // A restart would set time back to 0; it must still read 0.5.
        looping.Play();
        Assert.Equal(0.5f, looping.time, 3);

        var burst = Create(loop: false, lifetime: 5f);
        burst.emission.AddBurst(0f, 5);
        burst.Play();
        host.StepSeconds(0.5f);
        // The second Play rewinds the cycle, so the burst at time 0 fires again. The first five
        // particles live for 5 s and are kept, hence ten.
        burst.Play();
        host.Step();
        Assert.Equal(10, burst.particleCount);
    }

    [Fact]
    public void The_cap_holds_for_bursts_and_steady_emission()
    {
        var system = Create(rate: 1000f, lifetime: 10f);
        system.main.maxParticles = 50;
        system.emission.AddBurst(0f, 200);
        system.Play();
        host.StepSeconds(1f);
        // The system is already full, so a direct Emit adds nothing either.
        system.Emit(10);

        Assert.Equal(50, system.particleCount);

        // Lowering the cap below the current count takes effect at the next frame, which drops the
        // surplus.
        system.main.maxParticles = 20;
        host.Step();
        Assert.Equal(20, system.particleCount);
    }

    [Fact]
    public void Starting_a_burst_allocates_nothing()
    {
        var system = Create(loop: false, lifetime: 0.5f);
        system.main.maxParticles = 400;
        system.overLifetime.color = ColorGradient.Between(Color.white, Color.clear);
        system.overLifetime.size = AnimationCurve.Line(0f, 1f, 1f, 2f);
        system.emission.AddBurst(0f, 300);
        var gravity = new Vector3(0f, -9.81f, 0f);
        // This first run stays outside the measurement, so one-time allocations are not counted.
        system.Play();
        system.Advance(0.1f, gravity);
        system.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);

        var allocated = Allocations.Fewest(() =>
        {
            // Clearing first makes a run of the delegate start from the same empty state as the
            // one before.
            system.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
            system.Play();
            // Ten steps cover 1 s, twice the lifetime, so births, the colour and size curves and
            // deaths are all measured.
            for (var frame = 0; frame < 10; frame++)
                system.Advance(0.1f, gravity);
            system.Emit(50);
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Playing_a_parent_plays_its_children_and_aliveness_counts_them()
    {
        var parent = Create("parent", loop: false);
        var child = Create("child", loop: false);
        child.transform.SetParent(parent.transform);
        child.emission.AddBurst(0f, 3);
        child.main.startLifetime = 5f;

        parent.Play();
        // At 1.5 s the parent's 1 s cycle is over and it never had particles, so it is alive
        // through its child alone, whose three particles live for 5 s.
        host.StepSeconds(1.5f);

        Assert.True(child.isPlaying);
        Assert.False(parent.IsAlive(withChildren: false));
        Assert.True(parent.IsAlive());
        parent.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, child.particleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, true)]
    [InlineData(ParticleSimulationSpace.Local, false)]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_go_with_it(ParticleSimulationSpace space, bool staysBehind)
    {
        var system = Create(lifetime: 5f);
        system.main.simulationSpace = space;
        system.main.startSpeed = 0f;
        // Without a shape and with zero speed the particle is born at the emitter and stays there,
        // so any offset comes from the move.
        system.shape.enabled = false;
        system.Emit(1);

        system.transform.position = new Vector3(10f, 0f, 0f);
        host.Step();

        // Positions are stored in simulation space. Taking them to world space lets one check
        // serve both modes: X stays 0 for World and follows the emitter to 10 for Local.
        var world = Vector3.Transform(system.particles[0].position, system.simulationToWorld);
        Assert.Equal(staysBehind ? 0f : 10f, world.X, 3);
    }

    [Fact]
    public void World_particles_take_the_emitter_scale_at_birth()
    {
        var system = Create(lifetime: 5f);
        system.main.simulationSpace = ParticleSimulationSpace.World;
        system.main.startSize = 1f;
        system.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        system.Emit(1);

        // The emitter scale is already in the stored size, 1 × 0.5, so sizeScale has to be 1 or
        // the scale would count twice.
        Assert.Equal(0.5f, system.particles[0].size, 4);
        Assert.Equal(1f, system.sizeScale);
    }

    [Fact]
    public void Gravity_drag_colour_and_size_change_particles_over_their_life()
    {
        var system = Create(lifetime: 2f);
        system.main.startSpeed = 0f;
        system.main.startSize = 1f;
        system.main.gravityModifier = 2f;
        system.overLifetime.color = ColorGradient.Between(Color.white, Color.clear);
        system.overLifetime.size = AnimationCurve.Line(0f, 1f, 1f, 3f);
        system.Emit(1);

        // After 1 s of a 2 s life: velocity is −9.81 × 2 × 1 s = −19.62, alpha is halfway from 1
        // to 0, and size is halfway from 1 to 3.
        host.StepSeconds(1f);

        var p = system.particles[0];
        Assert.Equal(-19.62f, p.velocity.Y, 2);
        Assert.Equal(0.5f, p.color.a, 3);
        Assert.Equal(2f, p.size, 3);
    }

    [Fact]
    public void Particles_fall_by_the_physics_world_s_gravity()
    {
        // A value other than the usual −9.81 shows that the particles read this setting and not a
        // constant of their own.
        Outpost.Platform.Physics.Physics.gravity = new Vector3(0f, -18f, 0f);
        var system = Create(lifetime: 5f);
        system.main.startSpeed = 0f;
        system.main.gravityModifier = 1f;
        system.Emit(1);

        host.StepSeconds(1f);

        Assert.Equal(-18f, system.particles[0].velocity.Y, 2);
    }

    [Fact]
    public void Play_on_awake_starts_the_system_whenever_its_object_becomes_active()
    {
        var go = new GameObject("auto");
        // The object is inactive before the component is added, so activation is what starts it.
        // This system skips Create because playOnAwake must keep its default.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        Assert.False(system.isPlaying);

        go.SetActive(true);
        Assert.True(system.isPlaying);
    }
}

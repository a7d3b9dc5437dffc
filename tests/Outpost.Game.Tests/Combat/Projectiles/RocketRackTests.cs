/*
 * Checks that RocketRack reuses rockets with no difference in flight, smoke or random draws from
 * newly instantiated ones. FireAndWatch records a flight under a fixed seed so that two flights
 * can be compared exactly, and BurstAndClear brings a rack's rocket to the state in which it can
 * be fired again. The other tests cover rockets that are not yet reusable, rockets with no rack
 * behind them, and the memory cost of a reused shot.
 */
using System.Numerics;
using Outpost.Content.Weapons;
using Outpost.Game.Audio;
using Outpost.Game.Combat.Projectiles;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;

namespace Outpost.Game.Tests.Combat.Projectiles;

/// <summary>Bazooka rockets fired again come back as new ones: where they are aimed, with their smoke on them, the same draws and the same puffs.</summary>
public sealed class RocketRackTests : IDisposable
{
    private const float SmokeCleared = 2f;
    private static readonly Vector3 Muzzle = new(3f, 20f, -2f);
    private static readonly Quaternion Aim = Quaternion.CreateFromYawPitchRoll(0.7f, -0.2f, 0f);

    private readonly CombatScene scene = new();
    private readonly Template template = BazookaModel.Rocket;
    private readonly RocketRack rack = new();
    private readonly Transform owner = new GameObject("Launcher").transform;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The seed is reset before firing, so the number drawn right after it depends on how many
    /// draws the firing used; equal numbers point to equal consumption. Positions are read after
    /// each of ten steps, the puffs once at the end.
    /// </summary>
    private (int draw, Vector3[] path, Vector3[] puffs) FireAndWatch(Func<Rocket> fire)
    {
        Random.InitState(42);
        var rocket = fire();
        var draw = Random.Range(0, int.MaxValue);
        var path = new Vector3[10];
        for (var i = 0; i < path.Length; i++)
        {
            scene.host.Step();
            path[i] = rocket.transform.position;
        }
        var puffs = rocket.smokeTrail!.particles.ToArray().Select(p => p.position).ToArray();
        return (draw, path, puffs);
    }

    /// <summary>
    /// Bursting hides a rack's rocket instead of destroying it, and once the smoke has cleared the
    /// trail must hang under the rocket again, ready for the next shot.
    /// </summary>
    private Rocket BurstAndClear(Rocket rocket)
    {
        rocket.Burst();
        scene.host.StepSeconds(SmokeCleared);
        Assert.False(rocket.gameObject.activeSelf);
        Assert.False(rocket.IsDestroyed);
        Assert.Same(rocket.transform, rocket.smokeTrail!.transform.parent);
        return rocket;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_or_made_ahead_rocket_is_fired_again_and_flies_and_smokes_as_a_new_one(bool madeAhead)
    {
        Rocket kept;
        if (madeAhead)
        {
            // The first number after seed 9 is noted and the seed set again, so the later draw
            // shows whether Prepare left the generator untouched.
            Random.InitState(9);
            var expected = Random.Range(0, int.MaxValue);
            Random.InitState(9);
            rack.Prepare(template, 1, owner);
            // A second request for one rocket finds one already waiting and adds none.
            rack.Prepare(template, 1, owner);
            Assert.Equal(expected, Random.Range(0, int.MaxValue));
            kept = Assert.Single(EngineObject.FindObjectsOfType<Rocket>(true));
        }
        else
        {
            kept = BurstAndClear(rack.Fire(template, Vector3.Zero, Quaternion.Identity)!);
        }

        var reused = FireAndWatch(() => rack.Fire(template, Muzzle, Aim)!);
        var fresh = FireAndWatch(() => EngineObject.Instantiate(template, Muzzle, Aim).GetComponent<Rocket>()!);

        Assert.Equal(fresh.draw, reused.draw);
        Assert.Equal(fresh.path, reused.path);
        Assert.NotEmpty(reused.puffs);
        Assert.Equal(fresh.puffs, reused.puffs);
        Assert.Equal(1, rack.Count);
        Assert.True(kept.gameObject.activeSelf);
    }

    [Fact]
    public void A_rocket_still_in_the_air_or_whose_smoke_lingers_is_not_fired_again()
    {
        var flying = rack.Fire(template, Muzzle, Aim)!;
        var second = rack.Fire(template, Muzzle, Aim)!;
        flying.Burst();
        // Half a second is enough to hide the rocket but not to clear its smoke, so the rack has
        // to make a third.
        scene.host.StepSeconds(0.5f);

        Assert.False(flying.gameObject.activeSelf);
        var third = rack.Fire(template, Muzzle, Aim)!;

        Assert.NotSame(flying, second);
        Assert.NotSame(flying, third);
        Assert.NotSame(second, third);
        Assert.Equal(3, rack.Count);
    }

    [Fact]
    public void A_rocket_made_outside_a_rack_is_destroyed_with_its_smoke_when_it_bursts()
    {
        var rocket = EngineObject.Instantiate(template, Muzzle, Aim).GetComponent<Rocket>()!;
        var smoke = rocket.smokeTrail!;
        scene.host.Step();

        rocket.Burst();
        scene.host.Step();
        Assert.True(rocket.IsDestroyed);
        // The trail has to leave the rocket before the rocket is destroyed, or it would go with
        // it.
        Assert.False(smoke.IsDestroyed);
        scene.host.StepSeconds(SmokeCleared);

        Assert.True(smoke.IsDestroyed);
    }

    [Fact]
    public void Firing_and_bursting_kept_rockets_allocates_nothing()
    {
        // The recording vibrator's list grows with every pulse; the device's pulse costs nothing.
        Vibration.DisableVibrate();
        // Warm-up rounds put one-time costs, such as creating the rocket, before the measurement.
        for (var warm = 0; warm < 3; warm++)
            BurstAndClear(rack.Fire(template, Muzzle, Aim)!);

        var allocated = 0L;
        for (var shot = 0; shot < 10; shot++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var rocket = rack.Fire(template, Muzzle, Aim)!;
            rocket.Burst();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Stepped outside the measured span, so the simulation's own allocations do not count.
            scene.host.StepSeconds(SmokeCleared);
        }

        Assert.Equal(0L, allocated);
        Assert.Equal(1, rack.Count);
    }
}

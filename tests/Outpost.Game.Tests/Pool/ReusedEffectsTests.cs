/*
 * Compares effects replayed by ReusedEffects with fresh copies of the same template. PlayAndWatch
 * seeds the shared random generator, plays one copy and records what it did, so two runs can be
 * compared value by value. Other tests check when a copy returns, that a busy one is left alone
 * and that a replay allocates nothing. Effects.Count tells whether a play reused a copy or made
 * another.
 */
using System.Numerics;
using Outpost.Content.Pool;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Hosting;

namespace Outpost.Game.Tests.Pool;

/// <summary>One-shot particle effects played again come back as new copies would: the same particles, the same draws, their template's size.</summary>
public sealed class ReusedEffectsTests : IDisposable
{
    private const float Lifetime = 2f;
    private static readonly Vector3 Where = new(1f, 0f, 2f);

    private readonly HeadlessHost host = new();
    private readonly Template blast = PoolKinds.GameTemplates()[PoolTemplateSlots.TntExplosion];
    private readonly ReusedEffects effects = new();
    private Transform owner = null!;

    public ReusedEffectsTests()
    {
        host.AddScene("effects", () => owner = new GameObject("Pool").transform);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The number drawn straight after the play shows how much randomness the play used: if a
    /// replay drew more or fewer values than a new copy, this number would differ. The particle
    /// positions after 20 frames then compare the simulation itself.
    /// </summary>
    private (int draw, Vector3[] particles, Vector3 scale) PlayAndWatch(Func<GameObject> play)
    {
        Random.InitState(42);
        var copy = play();
        var draw = Random.Range(0, int.MaxValue);
        host.Step(20);
        var particles = copy.GetComponentsInChildren<ParticleSystem>(true).SelectMany(s => s.particles.ToArray().Select(p => p.position)).ToArray();
        return (draw, particles, copy.transform.localScale);
    }

    [Theory]
    [InlineData(Lifetime, false)]
    [InlineData(0f, false)]
    [InlineData(Lifetime, true)]
    public void A_played_out_or_made_ahead_copy_plays_as_a_new_copy_would(float lifetime, bool madeAhead)
    {
        if (madeAhead)
        {
            // The same seed is drawn from with and without Prepare in between; equal results show
            // that making copies ahead leaves the random sequence untouched.
            Random.InitState(9);
            var expected = Random.Range(0, int.MaxValue);
            Random.InitState(9);
            effects.Prepare(blast, 1, owner);
            Assert.Equal(expected, Random.Range(0, int.MaxValue));
        }
        else
        {
            var first = effects.Play(blast, Vector3.Zero, lifetime);
            // Spoils the scale on purpose, so the later comparison fails unless a replay restores
            // the template's size.
            first.transform.localScale *= 3f;
            // Outlasts the 2 s lifetime. The case with lifetime zero must also be back by now, or
            // the next play would make a second copy and Count would be 2.
            host.StepSeconds(4f);
        }

        var reused = PlayAndWatch(() => effects.Play(blast, Where, lifetime));
        var fresh = PlayAndWatch(() => EngineObject.Instantiate(blast, Where, Quaternion.Identity));

        Assert.Equal(1, effects.Count);
        Assert.Equal(fresh.draw, reused.draw);
        Assert.NotEmpty(fresh.particles);
        Assert.Equal(fresh.particles, reused.particles);
        Assert.Equal(fresh.scale, reused.scale);
    }

    [Fact]
    public void A_copy_with_a_lifetime_stays_out_until_the_end_of_the_frame_its_time_runs_out_in()
    {
        var copy = effects.Play(blast, Where, Lifetime);

        // Checks either side of the limit: still out at 1.95 s, put away at 2.05 s.
        host.StepSeconds(Lifetime - 0.05f);
        Assert.True(copy.activeSelf);
        host.StepSeconds(0.1f);
        Assert.False(copy.activeSelf);
    }

    [Fact]
    public void A_copy_still_playing_is_not_taken_over()
    {
        var first = effects.Play(blast, Where, Lifetime);
        var second = effects.Play(blast, Where, Lifetime);

        Assert.NotSame(first, second);
        Assert.Equal(2, effects.Count);
    }

    [Fact]
    public void Playing_a_kept_copy_again_allocates_nothing()
    {
        // The first play creates the copy and the second goes through the reuse path once, so
        // one-time costs fall before the measurement.
        effects.Play(blast, Where, Lifetime);
        host.StepSeconds(Lifetime + 0.1f);
        effects.Play(blast, Where, Lifetime);
        host.StepSeconds(Lifetime + 0.1f);

        long allocated = 0;
        for (var i = 0; i < 10; i++)
        {
            // Only the play is measured; the frames that let the copy finish are stepped outside
            // the two readings.
            var before = GC.GetAllocatedBytesForCurrentThread();
            effects.Play(blast, Where, Lifetime);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            host.StepSeconds(Lifetime + 0.1f);
        }

        Assert.Equal(0, allocated);
    }
}

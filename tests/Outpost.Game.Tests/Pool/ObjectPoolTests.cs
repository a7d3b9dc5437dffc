/*
 * Exercises MyObjectPool, which keeps a queue of ready-made copies for each index, in a bare
 * headless scene. Load places a pool with the given kinds and steps once, which is when automatic
 * building happens. The tests then follow single copies through the queue: a spawn takes the front
 * copy and puts it at the back, so the order of spawns decides which copy a later call returns.
 * Failures are read from the host's log and not from exceptions.
 */
using System.Numerics;
using Outpost.Game.Pool;
using Outpost.Game.Tests.Fixtures;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Hosting;
using PoolKind = Outpost.Game.Pool.Pool;

namespace Outpost.Game.Tests.Pool;

public sealed class ObjectPoolTests : IDisposable
{
    private const int Bullets = 6;
    private const int Sparks = 3;

    private readonly HeadlessHost host = new();
    private MyObjectPool pool = null!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The kinds are assigned inside the scene builder because the first step builds from them. The
    /// pool field is filled by that same builder and stays null until the step has run.
    /// </summary>
    private MyObjectPool Load(params PoolKind[] kinds)
    {
        host.AddScene("pool", () =>
        {
            pool = new GameObject("Pool").AddComponent<MyObjectPool>();
            pool.pools = [.. kinds];
        });
        host.Step();
        return pool;
    }

    /// <summary>
    /// The name passes through the template to the copies, which lets a test tell which of two
    /// kinds a copy came from. Each copy carries a particle system, needed by the particle forms.
    /// </summary>
    private static PoolKind Kind(int index, int size, string name = "copy") => new()
    {
        indexTag = index,
        size = size,
        poolTemplate = new Template(name, () => Effects.Quiet(name).gameObject),
    };

    private MyObjectPool LoadStandard() => Load(Kind(Bullets, 3, "bullet"), Kind(Sparks, 2, "spark"));

    [Fact]
    public void Building_makes_every_copy_inactive_under_the_pool()
    {
        LoadStandard();

        Assert.True(pool.creatingObjectsDone);
        Assert.Same(pool, MyObjectPool.instance);
        // The kinds are expected in the order they were listed: three bullets, then two sparks.
        Assert.Equal([3, 2], pool.poolDictionary.Values.Select(q => q.Count));
        Assert.All(pool.poolDictionary.Values.SelectMany(q => q), copy =>
        {
            Assert.False(copy.activeSelf);
            Assert.Same(pool.transform, copy.transform.parent);
        });
    }

    [Fact]
    public void Copies_are_handed_out_in_rotation_and_the_oldest_is_taken_over()
    {
        LoadStandard();

        // Four spawns meet three copies. The copies take x = 0, 1 and 2, then the fourth spawn
        // comes round to the first copy and moves it to x = 3 while it is still active.
        var handedOut = Enumerable.Range(0, 4)
            .Select(i => pool.SpawnFromPoolAndReturn(Bullets, new Vector3(i, 0f, 0f))!)
            .ToArray();

        Assert.Equal(3, handedOut.Distinct().Count());
        Assert.Same(handedOut[0], handedOut[3]);
        Assert.Equal(new Vector3(3f, 0f, 0f), handedOut[0].transform.position);
        Assert.True(handedOut[0].activeSelf);
        // A copy goes back into the queue as it is handed out, so the count does not fall.
        Assert.Equal(3, pool.poolDictionary[Bullets].Count);
    }

    [Fact]
    public void Only_the_parent_form_re_parents_and_the_copy_stays_there_until_a_reset()
    {
        LoadStandard();
        var holder = new GameObject("Holder").transform;
        holder.position = new Vector3(10f, 0f, 0f);

        pool.SpawnFromPool(Bullets, new Vector3(1f, 2f, 3f), holder);
        var moved = holder.GetChild(0).gameObject;
        // The given position is in world space: under a holder at x = 10 the copy still stands at
        // x = 1.
        Assert.Equal(new Vector3(1f, 2f, 3f), moved.transform.position);

        // Two spawns use up the other bullets, so the third reaches the moved copy again. None of
        // them names a parent, and the holder keeps it.
        pool.SpawnFromPool(Bullets, Vector3.Zero, Quaternion.Identity);
        pool.SpawnFromPool(Bullets, Vector3.One);
        pool.SpawnFromPool(Bullets, new Vector3(4f, 0f, 0f));
        Assert.Same(holder, moved.transform.parent);
        Assert.Equal(new Vector3(4f, 0f, 0f), moved.transform.position);

        pool.ResetPool();
        Assert.Same(pool.transform, moved.transform.parent);
        Assert.False(moved.activeSelf);
    }

    [Fact]
    public void Resetting_rests_every_copy_and_keeps_the_rotation()
    {
        LoadStandard();
        pool.SpawnFromPool(Bullets, Vector3.Zero);
        // One spawn has been made, so the front is the second copy. A reset that rebuilt or
        // reordered the queue would hand out another one.
        var next = pool.poolDictionary[Bullets].Peek();

        pool.ResetPool();

        Assert.All(pool.poolDictionary.Values.SelectMany(q => q), copy => Assert.False(copy.activeSelf));
        Assert.Same(next, pool.SpawnFromPoolAndReturn(Bullets, Vector3.Zero));
    }

    [Fact]
    public void The_particle_forms_start_the_effect_and_only_the_scaled_form_changes_the_scale()
    {
        LoadStandard();

        pool.SpawnParticleFromPool(Sparks, new Vector3(0f, 1f, 0f));
        pool.SpawnParticleFromPool(Sparks, new Vector3(0f, 2f, 0f), new Vector3(0.7f));

        // Both sparks have been spawned once, which brings the queue back to its starting order:
        // the first is the plain spawn, the second the scaled one.
        var copies = pool.poolDictionary[Sparks].Select(c => c.GetComponent<ParticleSystem>()!).ToArray();
        Assert.All(copies, e => Assert.True(e.isPlaying));
        Assert.Equal(Vector3.One, copies[0].transform.localScale);
        Assert.Equal(new Vector3(0.7f), copies[1].transform.localScale);
        Assert.Equal(new Vector3(0f, 2f, 0f), copies[1].transform.position);
    }

    [Fact]
    public void ReturnFromPool_activates_the_next_copy_where_it_was()
    {
        LoadStandard();
        var first = pool.SpawnFromPoolAndReturn(Sparks, new Vector3(5f, 0f, 0f))!;
        // This uses the second of two sparks and brings the first to the front again. The first is
        // then switched off so that its activation can be seen.
        pool.SpawnFromPool(Sparks, Vector3.Zero);
        first.SetActive(false);

        Assert.Same(first, pool.ReturnFromPool(Sparks));
        Assert.True(first.activeSelf);
        Assert.Equal(new Vector3(5f, 0f, 0f), first.transform.position);
    }

    [Fact]
    public void A_resettable_spawn_without_a_reset_component_is_logged_and_still_placed()
    {
        LoadStandard();

        pool.SpawnResetableFromPool(Bullets, new Vector3(2f, 0f, 0f), Vector3.UnitX);

        Assert.True(host.Log.Contains(LogLevel.Warning, "cannot be reset"));
        // The copy just spawned is at the back of the queue, hence Last.
        Assert.Equal(new Vector3(2f, 0f, 0f), pool.poolDictionary[Bullets].Last().transform.position);
    }

    [Fact]
    public void A_missing_index_or_an_empty_kind_hands_out_nothing_and_says_so()
    {
        // Two different failures are prepared: index 9 is not listed at all, while the sparks are
        // listed with a size of zero.
        Load(Kind(Bullets, 3), Kind(Sparks, 0));

        Assert.Null(pool.SpawnFromPoolAndReturn(9, Vector3.Zero));
        Assert.True(host.Log.Contains(LogLevel.Error, "no pool with index 9"));
        Assert.Null(pool.ReturnFromPool(Sparks));
        Assert.True(host.Log.Contains(LogLevel.Error, $"index {Sparks} holds no copies"));
        // The particle form returns nothing to check, so the exception count shows that it gave up
        // quietly when no copy was found.
        pool.SpawnParticleFromPool(9, Vector3.Zero);
        Assert.Equal(0, host.Engine.ExceptionCount);
    }

    [Fact]
    public void A_repeated_index_is_reported_and_skipped_while_the_other_kinds_are_built()
    {
        Load(Kind(Bullets, 3, "first"), Kind(Bullets, 5, "second"), Kind(Sparks, 2));

        // One rejected entry keeps the flag false even though the other kinds can be used, so the
        // flag means that the whole list was built.
        Assert.False(pool.creatingObjectsDone);
        Assert.True(host.Log.Contains(LogLevel.Error, $"index {Bullets} is listed twice"));
        Assert.Equal("first", pool.SpawnFromPoolAndReturn(Bullets, Vector3.Zero)!.name);
        // The first entry wins outright: three copies, not the five of the second entry or eight
        // from a merge.
        Assert.Equal(3, pool.poolDictionary[Bullets].Count);
        Assert.NotNull(pool.SpawnFromPoolAndReturn(Sparks, Vector3.Zero));
    }

    [Fact]
    public void Without_automatic_building_the_pools_wait_for_the_call()
    {
        host.AddScene("pool", () =>
        {
            pool = new GameObject("Pool").AddComponent<MyObjectPool>();
            // Has to be off before the first step, which would otherwise build the pools.
            pool.makeBoolsAuto = false;
            pool.pools = [Kind(Bullets, 2)];
        });
        host.Step();
        Assert.False(pool.creatingObjectsDone);
        Assert.Empty(pool.poolDictionary);

        pool.MakePoolsCall();

        Assert.True(pool.creatingObjectsDone);
        Assert.Equal(2, pool.poolDictionary[Bullets].Count);
    }

    [Fact]
    public void A_second_pool_destroys_its_own_object()
    {
        LoadStandard();

        // The first pool already holds the static instance. The step lets the newcomer notice this
        // and its destruction take effect.
        var second = new GameObject("Pool 2").AddComponent<MyObjectPool>();
        host.Step();

        Assert.False(second.IsAlive());
        Assert.Same(pool, MyObjectPool.instance);
    }
}

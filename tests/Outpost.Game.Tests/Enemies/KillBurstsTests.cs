using System.Numerics;
using Outpost.Content.Enemies;
using Outpost.Game.Enemies;
using Outpost.Game.Pool;
using Outpost.Game.Tests.Scene;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;

namespace Outpost.Game.Tests.Enemies;

/// <summary>Skeleton bursts made ahead or played again come back as new copies would: the same pieces, flung the same way, with a skull of their own.</summary>
public sealed class KillBurstsTests : IDisposable
{
    private const float Lifetime = 8f;
    private static readonly Vector3 Where = new(-20f, -1f, 30f);

    private readonly RealScene scene = new();
    private readonly KillBursts bursts = new();
    private readonly Template template = SkeletonBurst.Template;

    // One physics step to every frame, so that two bursts started at different frames see the same steps.
    public KillBurstsTests()
    {
        scene.Saved(level: 5).Load();
        Time.fixedDeltaTime = 1f / 60f;
        scene.host.Step(3);
    }

    public void Dispose() => scene.Dispose();

    private Transform Owner => scene.Game.transform;

    private List<Transform> Skulls => scene.Game.skullsTrans;

    // Where every piece and the skull are over the burst's first second. The skull is cleared away after, so
    // that it is not in the way of the next burst at the same place.
    private Vector3[] Flight(GameObject burst)
    {
        var parts = new List<Transform>();
        for (var i = 0; i < burst.transform.childCount; i++)
            parts.Add(burst.transform.GetChild(i));
        scene.host.Step();
        parts.Add(Skulls[^1]);
        var path = new List<Vector3>();
        for (var frame = 0; frame < 60; frame++)
        {
            scene.host.Step();
            path.AddRange(parts.Select(p => p.position));
        }
        EngineObject.Destroy(parts[^1].gameObject);
        return path.ToArray();
    }

    private Vector3[] FreshFlight()
    {
        var fresh = Flight(EngineObject.Instantiate(template, Where, Quaternion.Identity));
        scene.host.StepSeconds(Lifetime);
        return fresh;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_made_ahead_or_played_again_flies_apart_as_a_new_copy_with_a_new_skull(bool playedBefore)
    {
        Random.InitState(9);
        var expected = Random.Range(0, int.MaxValue);
        Random.InitState(9);
        bursts.AddAhead(template, Owner);
        Assert.Equal(expected, Random.Range(0, int.MaxValue));
        // A first burst, kept or new, leaves the physics' spare bodies as every later burst finds them: which
        // spare a piece's body is taken from decides the order its contacts are solved in.
        var first = playedBefore ? bursts.Burst(template, Where) : EngineObject.Instantiate(template, Where, Quaternion.Identity);
        first.transform.localScale *= 2f;
        scene.host.Step();
        EngineObject.Destroy(Skulls[^1].gameObject);
        scene.host.StepSeconds(Lifetime + 0.1f);
        Assert.Equal(playedBefore, first.IsAlive() && !first.activeSelf);
        var fresh = FreshFlight();

        var kept = bursts.Burst(template, Where);
        var skullsBefore = Skulls.Count;
        var reused = Flight(kept);

        Assert.Equal(playedBefore, first == kept);
        Assert.Equal(1, bursts.Count);
        Assert.Equal(Vector3.One, kept.transform.localScale);
        Assert.Equal(skullsBefore + 1, Skulls.Count);
        Assert.Null(Skulls[^1].parent);
        Assert.Equal(Skulls.Count, Skulls.Distinct().Count());
        Assert.True(kept.transform.GetChild(0).position != Where);
        Assert.Equal(fresh, reused);
    }

    [Fact]
    public void A_burst_is_put_away_at_the_end_of_the_frame_its_8_s_run_out_in_and_its_skull_stays()
    {
        bursts.AddAhead(template, Owner);
        var burst = bursts.Burst(template, Where);
        scene.host.Step();
        var skull = Skulls[^1];

        scene.host.StepSeconds(Lifetime - 0.05f);
        Assert.True(burst.activeSelf);
        scene.host.StepSeconds(0.1f);
        Assert.False(burst.activeSelf);
        Assert.True(skull.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Bursts_made_ahead_are_used_before_a_kept_one_is_played_again_and_cost_nothing()
    {
        for (var i = 0; i < 4; i++)
            bursts.AddAhead(template, Owner);
        bursts.Burst(template, Where);
        scene.host.StepSeconds(Lifetime + 0.1f);

        var allocated = 0L;
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            bursts.Burst(template, Where + new Vector3(0f, 0f, 4f * i));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            scene.host.Step();
        }

        Assert.Equal(0L, allocated);
        Assert.Equal(0, bursts.AheadCount);
        Assert.Equal(4, bursts.Count);
    }

    [Fact]
    public void A_burst_at_a_scale_takes_one_made_ahead_for_that_scale_whose_shapes_were_made_at_it()
    {
        var big = new Vector3(3f);
        bursts.AddAhead(template, Owner, big);
        bursts.AddAhead(template, Owner);
        bursts.AddAhead(template, Owner, big);

        var first = bursts.Burst(template, Where, big).GetComponent<ReusableBurst>()!;
        var second = bursts.Burst(template, Where + new Vector3(0f, 0f, 8f), big).GetComponent<ReusableBurst>()!;
        var third = bursts.Burst(template, Where + new Vector3(0f, 0f, 16f)).GetComponent<ReusableBurst>()!;

        Assert.True(first.IsMadeFor(big) && second.IsMadeFor(big));
        Assert.True(third.IsMadeFor(null));
        Assert.Equal(0, bursts.AheadCount);
    }

    [Fact]
    public void The_stage_makes_one_burst_ahead_for_each_soldier_that_bursts()
    {
        var bursting = scene.Level.enemyGroups.SelectMany(g => g.childs).Count(s => !s.GetComponent<EnemyRagdoll>()!.ragdollKillEffect);

        Assert.True(bursting > 0);
        Assert.Equal(bursting, MyObjectPool.instance!.bursts.AheadCount);
    }
}

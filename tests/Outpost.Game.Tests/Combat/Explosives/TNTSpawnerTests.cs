/*
 * Checks how many barrels the spawner drops, when and where, without real barrels. The scene holds
 * one spawner whose template creates a DropRecord, and that component writes its time and position
 * to the shared drops list as it wakes. Tests choose landing points with UsePoints, start a
 * sequence, step the host past its end and read drops or the host's log.
 */
using System.Numerics;
using Outpost.Game.Combat.Explosives;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Timing;

namespace Outpost.Game.Tests.Combat.Explosives;

public sealed class TNTSpawnerTests : IDisposable
{
    // Coarse frames: the sequence only counts seconds, and a minute of play stays quick.
    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.05f });
    private readonly List<(float time, Vector3 position)> drops = [];
    private TNTSpawner spawner = null!;

    public TNTSpawnerTests()
    {
        host.AddScene("drops", () =>
        {
            spawner = new GameObject("TNT Spawner").AddComponent<TNTSpawner>();
            spawner.tntTemplate = new Template("Barrel", () =>
            {
                var barrel = new GameObject("Barrel").AddComponent<DropRecord>();
                // Has to be set before the component wakes; otherwise the drop would go to the
                // component's own list and the tests would not see it.
                barrel.log = drops;
                return barrel.gameObject;
            });
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Levels below 3 give none, then the count equals the level until it is capped: 19 gives 19,
    /// 25 gives 20.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(19, 19)]
    [InlineData(25, 20)]
    public void Barrels_start_on_level_three_and_never_exceed_twenty(int level, int barrels) =>
        Assert.Equal(barrels, TNTSpawner.BarrelsForLevel(level));

    [Fact]
    public void Level_twenty_five_drops_twenty_barrels_one_every_three_seconds_never_twice_at_one_point()
    {
        UsePoints(4);
        var start = Time.time;

        spawner.StartSpawn(TNTSpawner.BarrelsForLevel(25), TNTSpawner.TimeBetweenBarrels);
        // Twenty barrels at three seconds take 60; the remaining ten seconds would reveal a
        // twenty-first.
        host.StepSeconds(70f);

        Assert.Equal(20, drops.Count);
        for (var i = 0; i < drops.Count; i++)
        {
            // Drop i is due 3 * (i + 1) seconds after the start, so the last comes at 60.
            // Measuring from the start, with one 0.05 frame of slack, keeps small delays from
            // adding up unnoticed.
            Assert.InRange(drops[i].time - start - 3f * (i + 1), -0.001f, 0.051f);
            if (i > 0)
                Assert.NotEqual(drops[i - 1].position, drops[i].position);
        }
        Assert.Equal(4, drops.Select(d => d.position).Distinct().Count());
    }

    [Fact]
    public void Each_call_runs_its_own_sequence()
    {
        UsePoints(3);

        spawner.StartSpawn(2, 1f);
        // The sequences overlap: drops at 1 and 2 seconds from the first and at 1.5 from this one
        // make three by 2.2.
        spawner.StartSpawn(1, 1.5f);
        host.StepSeconds(2.2f);

        Assert.Equal(3, drops.Count);
    }

    [Fact]
    public void With_a_single_point_every_barrel_lands_on_it_with_a_warning()
    {
        UsePoints(1);

        spawner.StartSpawn(3, 1f);
        host.StepSeconds(3.2f);

        Assert.Equal(3, drops.Count);
        Assert.All(drops, d => Assert.Equal(spawner.spawnPoints[0].position, d.position));
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("single spawn point"));
    }

    [Fact]
    public void With_no_points_nothing_drops_and_a_warning_says_why()
    {
        // UsePoints is not called, so the spawner still has the points it was created with, which
        // are none.
        spawner.StartSpawn(3, 1f);
        host.StepSeconds(3.2f);

        Assert.Empty(drops);
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("no spawn points"));
    }

    [Fact]
    public void A_second_spawner_reports_and_leaves_the_first_registered()
    {
        // No step follows, so the report has to come while the component is being added.
        new GameObject("Another").AddComponent<TNTSpawner>();

        Assert.Same(spawner, TNTSpawner.instance);
        Assert.Contains(host.Log.Entries, e => e.Message == "TNTSpawner singletone error");
    }

    /// <summary>
    /// Point i lies at (-20 + 5i, -1, 4i), so point 1 is (-15, -1, 4). No two coincide, which lets
    /// a drop's position identify its point.
    /// </summary>
    private void UsePoints(int count)
    {
        spawner.spawnPoints = Enumerable.Range(0, count)
            .Select(i => new GameObject($"Drop {i}") { transform = { position = new Vector3(-20f + 5f * i, -1f, 4f * i) } }.transform)
            .ToArray();
    }

    private sealed class DropRecord : Behaviour
    {
        public List<(float, Vector3)> log = [];

        protected override void Awake() => log.Add((Time.time, transform.position));
    }
}

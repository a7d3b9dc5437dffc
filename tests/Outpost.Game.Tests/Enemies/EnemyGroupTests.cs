/*
 * Drives enemy groups through a headless scene: the march along a route, the capture of hostages,
 * the walk home and the win or loss that follows. Each test calls Stage, which builds the pieces
 * and starts play, then steps the host until a condition holds or a time limit runs out, and reads
 * the state of groups, soldiers and level. The groups of a stage share one route and one hostage
 * list, so a hostage taken by one is gone for the next.
 */
using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Enemies;

public sealed class EnemyGroupTests : IDisposable
{
    /// <summary>
    /// Two points behind the groups' start, so a currentPoint of 2 means that both have been
    /// passed.
    /// </summary>
    private static readonly Vector3[] HomeRoute = [new(-20f, 0f, 0f), new(-25f, 0f, 0f)];
    private readonly EnemyScene scene = new();
    /// <summary>
    /// Handed to the groups as the list itself: a capture removes entries from it, which the tests
    /// can see here.
    /// </summary>
    private readonly List<Transform> hostages = [];

    public void Dispose() => scene.Dispose();

    private LevelManager Level => scene.level;

    /// <summary>Groups on one shared route and hostage list, started as the stage starts them.</summary>
    private MovingEnemyGroup[] Stage(Vector3[] route, int hostageCount, params (Vector3 at, int soldiers)[] groups)
    {
        // Filled by the callback below while the scene loads, so the entries are set once Scene
        // returns.
        var made = new MovingEnemyGroup[groups.Length];
        scene.Scene(s =>
        {
            var points = EnemyScene.Route("Route", route);
            var flags = EnemyScene.Route("Flag", HomeRoute);
            for (var i = 0; i < hostageCount; i++)
                hostages.Add(EnemyScene.Hostage($"Hostage {i}", new Vector3(4f, 0f, 3f * i)).transform);
            for (var i = 0; i < groups.Length; i++)
            {
                made[i] = EnemyScene.Group($"Group {i}", groups[i].at, groups[i].soldiers, moveSpeed: 5f);
                made[i].SetMovePoints(points, flags, hostages);
                s.level.enemyGroups.Add(made[i]);
            }
            s.level.activeGroups = groups.Length;
        });
        scene.host.Step();
        Level.StartPlaying();
        return made;
    }

    [Fact]
    public void On_a_route_of_five_points_the_group_walks_to_point_2_and_starts_the_capture_there()
    {
        var route = new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(6f, 0f, 0f), new Vector3(8f, 0f, 0f) };
        var group = Stage(route, 1, (new Vector3(-2f, 0f, 0f), 2))[0];
        // Sampled inside the condition, because the end position alone would not show how far the
        // group got before it turned.
        var furthest = float.MinValue;
        Assert.True(scene.host.StepUntil(() =>
        {
            furthest = MathF.Max(furthest, group.transform.position.X);
            return group.hostageMode;
        }, 5f));

        // Point 2 lies at x = 4: the group may stop up to half a unit short, but must not
        // overshoot.
        Assert.InRange(furthest, 3.5f, 4f);
        Assert.True(group.done);
        // The index starts again at 0 because points has been swapped for the way home, as the
        // next line checks.
        Assert.Equal(0, group.currentPoint);
        Assert.Same(group.enemyHostagePoints, group.points);
        Assert.Equal(5f * 1.2f * 2f, group.moveSpeed, 3);
    }

    [Fact]
    public void The_first_group_takes_all_three_hostages_in_list_order_and_the_second_walks_home_empty_handed()
    {
        var route = new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(20f, 0f, 0f), new Vector3(22f, 0f, 0f) };
        // The same list under another name, still filled and emptied with it; the copy below,
        // taken before any capture, is what keeps the order.
        var order = hostages;
        var groups = Stage(route, 3, (new Vector3(-2f, 0f, 0f), 3), (new Vector3(-12f, 0f, 0f), 3));
        var (first, second) = (groups[0], groups[1]);
        var expectedHostages = order.ToArray();
        Assert.True(scene.host.StepUntil(() => first.hostageMode, 3f));
        var captors = first.childs.ToArray();

        for (var i = 0; i < 3; i++)
            Assert.Same(expectedHostages[i].GetComponent<Hostage>(), captors[i].GetComponent<EnemyHealth>()!.hostage);
        Assert.Empty(hostages);

        // The second group has 14 units from x = -12 to point 1 at x = 2, which takes 2.8 s at
        // speed 5.
        Assert.True(scene.host.StepUntil(() => second.hostageMode, 3f));
        // With no hostage left it has no pick-up to wait for, so it is already marching; a group
        // that waits for its captors has done set.
        Assert.False(second.done);
        Assert.Equal(5f * 1.2f * 2f, second.moveSpeed, 3);

        Assert.True(scene.host.StepUntil(() => second.childs.All(c => !c.gameObject.activeSelf), 6f));
        // A group is also done while it waits for a pick-up, so the passed home points are needed
        // to tell arrival from capture.
        Assert.True(scene.host.StepUntil(() => first.done && first.currentPoint >= 2, 6f));
        Assert.Equal(0, Level.totalNumberOfEnemies);
        Assert.Equal(3, Level.hostagesReachEnemyBase);
        Assert.False(Level.isPlaying);
        Assert.All(captors, c => Assert.Equal(GameLayers.OutOfAim, c.gameObject.layer));
        Assert.All(captors, c => Assert.Equal("Untagged", c.GetComponentInChildren<EnemyHead>()!.gameObject.tag));
    }

    [Fact]
    public void A_carrier_dying_on_its_way_stops_its_pick_up_and_its_hostage_is_never_taken()
    {
        var group = Stage(CaptureRoute, 1, (new Vector3(-2f, 0f, 0f), 2))[0];
        var hostage = hostages[0].GetComponent<Hostage>()!;
        Assert.True(scene.host.StepUntil(() => group.hostageMode, 3f));
        // One hostage for two soldiers gives exactly one carrier, which Single relies on.
        var carrier = group.childs.Single(c => c.GetComponent<EnemyHealth>()!.hostage is not null).GetComponent<EnemyHealth>()!;
        scene.host.StepSeconds(0.5f);
        // Proves that the kill below lands in the middle of the pick-up; otherwise the test would
        // pass without checking anything.
        Assert.True(carrier.hostagePickUpTween.IsPlaying());

        carrier.InstantKillBoom();
        Assert.False(carrier.hostagePickUpTween.IsActive());
        // Gives a tween that outlived its carrier the time to take the hostage after all.
        scene.host.StepSeconds(2f);

        Assert.Null(hostage.transform.parent);
        Assert.False(hostage.isCaptured);
        Assert.Equal(0, Level.hostageCount);
        Assert.True(EnemyScene.Animator(hostage).IsInState("win"));
    }

    [Fact]
    public void A_group_whose_every_captor_died_on_the_way_walks_home_with_the_rest()
    {
        var group = Stage(CaptureRoute, 1, (new Vector3(-2f, 0f, 0f), 3))[0];
        Assert.True(scene.host.StepUntil(() => group.hostageMode, 3f));
        Assert.True(group.done);
        group.childs.Single(c => c.GetComponent<EnemyHealth>()!.hostage is not null).GetComponent<EnemyHealth>()!.InstantKillBoom();

        // The death of the only captor clears done within the same call, which sends the two
        // others home.
        Assert.False(group.done);
        Assert.True(scene.host.StepUntil(() => group.done, 5f));
        // The dead captor has left childs, so this covers the two survivors, put away on arrival.
        Assert.All(group.childs, c => Assert.False(c.gameObject.activeSelf));
    }

    [Fact]
    public void A_delivered_carrier_cannot_be_killed_again_and_the_last_death_elsewhere_wins()
    {
        // One raider takes one of four hostages, which leaves the three that the coins are
        // reckoned from: 3 times 100 is 300.
        var groups = Stage(CaptureRoute, 4, (new Vector3(-2f, 0f, 0f), 1), (new Vector3(-200f, 0f, 50f), 1));
        var (raider, far) = (groups[0], groups[1]);
        // Marked done by hand so that it stays out of the march and its soldier is still alive
        // when the raider has delivered.
        far.done = true;
        Assert.True(scene.host.StepUntil(() => raider.done && raider.hostageMode && raider.currentPoint >= 2, 8f));
        Assert.Equal(1, Level.hostagesReachEnemyBase);
        Assert.True(Level.isPlaying);
        // The delivery itself takes the raider off the count, from 2 to 1, so the kill below must
        // not subtract it again.
        Assert.Equal(1, Level.totalNumberOfEnemies);

        raider.childs[0].GetComponent<EnemyHealth>()!.InstantKillBoom();
        Assert.Equal(1, Level.totalNumberOfEnemies);
        Assert.Equal(1, Level.hostagesReachEnemyBase);
        Assert.Equal(0, Level.deadGroups);

        far.childs[0].GetComponent<EnemyHealth>()!.InstantKillBoom();
        Assert.False(Level.isPlaying);
        // One kill moves this from 0 to 2: the raider's group counts too, though its soldier was
        // delivered and not killed.
        Assert.Equal(2, Level.deadGroups);
        // The health left, times the three hostages still free.
        Assert.Equal(300, scene.hud.coinsToEarn);
        // The win panel comes with a delay after play has ended, so the frames have to go on.
        scene.host.StepSeconds(5.1f);
        Assert.True(scene.hud.winPanel!.gameObject.activeSelf);
    }

    [Fact]
    public void A_group_arriving_in_a_stage_without_hostages_loses_it()
    {
        var group = Stage(CaptureRoute, 0, (new Vector3(-2f, 0f, 0f), 2))[0];
        Assert.True(scene.host.StepUntil(() => !Level.isPlaying, 8f));
        Assert.All(group.childs, c => Assert.False(c.gameObject.activeSelf));
        scene.host.StepSeconds(3.1f);
        Assert.True(scene.hud.losePanel!.activeSelf);
    }

    [Fact]
    public void A_marching_group_turns_to_its_next_point_over_0_48_s_of_physics_steps()
    {
        // The points coincide, so whichever is next, the heading from x = -10 is +X, a yaw of 90
        // degrees.
        var group = Stage([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f)], 0, (new Vector3(-10f, 0f, 0f), 1))[0];
        // Stage has already started the group, so the turn is set back to yaw 0 and begun again by
        // StartMoving.
        group.transform.rotation = Quaternion.Identity;
        // Slow enough to cover about 0.6 units in the turn, far from the 10 that would bring it to
        // the point.
        group.moveSpeed = 1.2f;
        group.StartMoving();
        // Each frame blends with the time counted before it: the 25th frame is the first at 0.48 s.
        scene.host.Step(24);
        Assert.InRange(Outpost.Platform.Mathematics.Rotation.ToEuler(group.transform.rotation).Y, 80f, 89.5f);
        scene.host.Step();
        Assert.Equal(90f, Outpost.Platform.Mathematics.Rotation.ToEuler(group.transform.rotation).Y, 2);
    }

    /// <summary>
    /// The capture starts at point 1, x = 2. The long gap to x = 20 makes the tests' 3 s limit
    /// tell: from x = -2 at speed 5 a group gets no further than x = 13.
    /// </summary>
    private static Vector3[] CaptureRoute => [new(0f, 0f, 0f), new(2f, 0f, 0f), new(20f, 0f, 0f), new(22f, 0f, 0f)];
}

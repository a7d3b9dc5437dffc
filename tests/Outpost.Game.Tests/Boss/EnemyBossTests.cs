/*
 * Checks the boss's helpers, the timing of its attack and the two ways in which it ends the stage.
 * Tests load it through the fixture with a route to walk, call its methods directly and step the
 * host to let time pass. The level is set to a running boss stage only in the test that needs to
 * see it lost.
 */
using System.Numerics;
using Outpost.Game.Boss;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Boss;

public sealed class EnemyBossTests : IDisposable
{
    /// <summary>
    /// The points lie far out on X so that the boss does not run out of route during a test.
    /// </summary>
    private static readonly Vector3[] LongRoute = [new(200f, -1f, 0f), new(400f, -1f, 0f)];

    private readonly BossFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private EnemyBoss Boss => fixture.boss;

    private LevelManager Level => fixture.scene.level;

    [Fact]
    public void Helpers_appear_a_frame_after_the_setup_one_per_spawn_point_at_a_fifth_of_the_giants_scale()
    {
        fixture.Load(600f, LongRoute);
        // Nine helpers are asked for but only four appear, one per spawn point. The list stays
        // empty until the next step.
        Boss.SetUpSmallSkeletons(9);
        Assert.Empty(Boss.skeltons);

        fixture.scene.host.Step();

        Assert.Equal(4, Boss.skeltons.Count);
        Assert.All(Boss.skeltons, helper =>
        {
            Assert.Same(Boss.transform, helper.transform.parent);
            Assert.Equal(new Vector3(0.2f), helper.transform.localScale);
            // The helper's scale of 0.2 is multiplied by the boss's own. A world scale of 1 means
            // the boss stands at 5, so a helper ends up at normal size.
            Assert.Equal(1f, helper.transform.lossyScale.X, 3);
            // A helper's head must point to the helper's own health, otherwise a head shot would
            // hurt someone else.
            Assert.Same(helper, helper.GetComponentInChildren<EnemyHead>()!.enemyHealth);
        });
    }

    [Fact]
    public void A_helper_dies_on_its_own_and_the_rest_leave_with_the_boss()
    {
        fixture.Load(600f, LongRoute);
        Boss.SetUpSmallSkeletons(2);
        fixture.scene.host.Step();
        var (first, second) = (Boss.skeltons[0], Boss.skeltons[1]);

        first.CutfromHealth(1000f);
        // A dead helper is detached from the boss, while a living one stays its child and is
        // switched off within the call that kills the boss.
        Assert.Null(first.transform.parent);
        Assert.Empty(fixture.scene.host.Log.Errors);

        fixture.Health.CutfromHealth(1000f);
        Assert.False(second.gameObject.activeSelf);
    }

    [Fact]
    public void An_attack_stops_the_boss_for_2_3_seconds_and_throws_the_heavy_shot_after_one()
    {
        fixture.Load(600f, LongRoute);
        Boss.StartMoving();
        fixture.scene.host.StepSeconds(0.5f);
        Boss.Shoot();
        var stoppedAt = Boss.transform.position;

        // Counted from the call to Shoot, the checks fall at 0.9 s with no shot yet, 1.1 s with
        // one, 2.2 s still on the same spot and 2.4 s walking again.
        fixture.scene.host.StepSeconds(0.9f);
        Assert.Empty(EngineObject.FindObjectsOfType<Boss_Bullet>());
        fixture.scene.host.StepSeconds(0.2f);
        Assert.Single(EngineObject.FindObjectsOfType<Boss_Bullet>());
        fixture.scene.host.StepSeconds(1.1f);
        Assert.Equal(stoppedAt, Boss.transform.position);
        Assert.False(Boss.IsWalking);

        fixture.scene.host.StepSeconds(0.2f);
        Assert.True(Boss.IsWalking);
        Assert.True(Boss.transform.position.X > stoppedAt.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Touching_the_castle_or_walking_off_the_route_loses_the_stage_once(bool castleInTheWay)
    {
        fixture.Load(600f, [new(15f, -1f, 0f), new(30f, -1f, 0f)]);
        if (castleInTheWay)
            Castle(new Vector3(12f, 0f, 0f));
        Level.levelType = LevelType.boss;
        // Set to true first, so that finding it false later shows that the boss ended the stage.
        Level.isPlaying = true;
        Boss.SetMoveSpeed(10f);
        Boss.StartMoving();

        // At speed 10 the boss can cover 50 units in this time, enough to pass both points at X 15
        // and 30.
        fixture.scene.host.StepSeconds(5f);

        Assert.True(Boss.IsDone);
        Assert.False(Level.isPlaying);
        // The wall stands before the first point, so the index is still 0 there. Without it the
        // index ends at 2, one past the last point.
        Assert.Equal(castleInTheWay ? 0 : 2, Boss.CurrentPoint);
        Assert.Equal([200L], ((RecordingVibrator)fixture.scene.host.Services.Vibrator).Pulses);
    }

    /// <summary>
    /// Contact needs both the castle tag and a collider. Placed at X 12, the box spans 11.5 to 12.5
    /// and reaches 5 units to either side on Z.
    /// </summary>
    private static void Castle(Vector3 at)
    {
        var wall = new GameObject("Castle wall") { tag = GameTags.castle };
        wall.transform.position = at;
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 4f, 10f);
    }
}

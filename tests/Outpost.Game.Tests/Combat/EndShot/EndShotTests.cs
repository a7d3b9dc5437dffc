/*
 * Covers the bonus throw without the game scene. CalculateLaunchData is checked as plain
 * arithmetic first; then a controller built by hand goes through its order of calls:
 * StartShootPart readies the ball and draws the path, ActivateWaitInput opens the wait, and a tap
 * or key launches. The plates are tested apart from the throw, with hand-moved bodies standing in
 * for the ball.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Content.World;
using Outpost.Game.Combat.EndShot;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Fracture;
using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Hosting;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.Combat.EndShot;

/// <summary>The bonus throw on a small fixture: the arc, the drawn path, the tap and the plates.</summary>
public sealed class EndShotTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 5 });

    public void Dispose() => host.Dispose();

    [Fact]
    public void With_the_defaults_the_ball_leaves_at_thirty_upwards_and_lands_level_after_ten_thirds_of_a_second()
    {
        // To rise 25 against a gravity of 18 the ball needs sqrt(2 * 18 * 25) = 30 upwards. It
        // climbs for 30 / 18 = 5/3 s and falls for as long, 10/3 s in all, and covering -20 in
        // that time takes -6 along X.
        var data = EndShoot_Controller.CalculateLaunchData(Vector3.Zero, new Vector3(-20f, 0f, 0f), 25f, -18f);

        Assert.Equal(30f, data.initialVelocity.Y, 4);
        Assert.Equal(10f / 3f, data.timeToTarget, 4);
        Assert.Equal(-6f, data.initialVelocity.X, 4);
    }

    /// <summary>
    /// The cases are a long throw slightly downhill, a throw straight up and back to its start, a
    /// target at 26.9 just under the peak of 2 + 25 = 27, and a start far above the target.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Throws => new()
    {
        { new Vector3(60f, 0f, 0f), new Vector3(20f, -1f, 0f) },
        { new Vector3(0f, 5f, 3f), new Vector3(0f, 5f, 3f) },
        { new Vector3(-10f, 2f, 8f), new Vector3(40f, 26.9f, -12f) },
        { new Vector3(5f, 40f, 0f), new Vector3(-30f, -3f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void The_arc_comes_down_on_the_target_from_any_start(Vector3 from, Vector3 target)
    {
        const float g = -18f;
        var data = EndShoot_Controller.CalculateLaunchData(from, target, 25f, g);
        var t = data.timeToTarget;

        // Puts the launch velocity and time back into the equation of motion, so the result is
        // checked without relying on how it was derived.
        var landing = from + data.initialVelocity * t + 0.5f * new Vector3(0f, g, 0f) * t * t;

        Assert.True(Vector3.Distance(target, landing) < 1e-3f, $"landed at {landing}");
    }

    [Fact]
    public void The_drawn_path_starts_at_the_ball_ends_on_the_target_and_the_flight_follows_it()
    {
        var shot = Controller();
        shot.StartShootPart();
        var line = shot.lineRenderer!;

        // A path of resolution segments has one more point than segments, and its last index is
        // resolution.
        Assert.Equal(shot.resolution + 1, line.positionCount);
        Assert.Equal(shot.ball!.transform.position, line.GetPosition(0));
        Assert.True(Vector3.Distance(shot.Target, line.GetPosition(shot.resolution)) < 1e-3f);

        shot.ActivateWaitInput();
        host.Input.Tap(new Vector2(270f, 480f));
        host.Step();
        var arc = shot.launched!.Value;
        host.StepSeconds(arc.timeToTarget * 0.5f);

        // The ball's height where it is now, against the drawn arc's height at the same distance out; the
        // fixed physics step leaves the body about g·dt·t/2 (a third of a unit here) off the exact arc.
        var ballAt = shot.ball.transform.position;
        // Time is worked out from the distance covered along X, not from the clock, so the ball is
        // compared with the path at the place it has reached. This needs a throw with some X
        // velocity, which the fixture's run from 60 to 25 gives.
        var t = (ballAt.X - line.GetPosition(0).X) / arc.initialVelocity.X;
        var pathHeight = line.GetPosition(0).Y + arc.initialVelocity.Y * t + 0.5f * shot.gravity * t * t;
        Assert.True(MathF.Abs(pathHeight - ballAt.Y) < 0.5f, $"ball at {ballAt}, the path at height {pathHeight} there");
        // The flight matches the drawn arc only if the physics engine uses the same gravity as the
        // calculation, so the shared setting is checked too.
        Assert.Equal(new Vector3(0f, shot.gravity, 0f), Physics.gravity);
        Assert.False(line.gameObject.activeSelf);
    }

    [Fact]
    public void Only_the_first_tap_after_the_wait_begins_launches_the_ball()
    {
        var shot = Controller();
        shot.StartShootPart();

        // A tap before the wait opens must be dropped, not remembered: the ball stays kinematic
        // and no launch data appears.
        host.Input.Tap(new Vector2(270f, 480f));
        host.Step(3);
        Assert.Null(shot.launched);
        Assert.True(shot.ball!.isKinematic);

        shot.ActivateWaitInput();
        host.Input.Tap(new Vector2(270f, 480f));
        host.Step();
        // An unchanged launchTime after another tap ten frames later shows that the ball was not
        // thrown again.
        var first = shot.launchTime;
        host.Step(10);
        host.Input.Tap(new Vector2(270f, 480f));
        host.Step(3);

        Assert.False(shot.waitInput);
        Assert.Equal(first, shot.launchTime);
    }

    [Theory]
    [InlineData(Outpost.Platform.Input.Key.Space)]
    [InlineData(Outpost.Platform.Input.Key.Enter)]
    public void Without_a_mouse_a_key_throws_the_ball(Outpost.Platform.Input.Key key)
    {
        var shot = Controller();
        shot.StartShootPart();
        shot.ActivateWaitInput();

        host.Input.KeyDown(key);
        host.Step();

        Assert.NotNull(shot.launched);
        Assert.False(shot.waitInput);
    }

    [Fact]
    public void A_plate_shows_its_value_sways_out_of_step_and_pays_once_however_often_it_is_hit()
    {
        // Plates pay into the game manager's bonus, so one has to exist even on this small
        // fixture.
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        var plate = Plate(30);
        var other = Plate(10);
        // Moved well away, so that the bodies below can touch the first plate alone.
        other.transform.position += new Vector3(-20f, 0f, 0f);
        host.Step();
        Assert.Equal("+30", plate.amountText!.text);
        Assert.NotEqual(plate.randomValue, other.randomValue);
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            Assert.InRange(plate.transform.position.Z, -0.15f, 0.15f);
        }
        var bonus = game.bonusMoneyAmount;
        // The two bodies differ in tag: the untagged one must pass through without paying, while
        // the one with the player tag scores.
        var stranger = Mover("Bullet", "Untagged", plate.transform.position + new Vector3(0f, 0f, 3f));
        var ball = Mover("Ball", GameTags.player, plate.transform.position + new Vector3(3f, 0f, 0f));

        stranger.position = plate.transform.position;
        host.Step(3);
        Assert.Equal(bonus, game.bonusMoneyAmount);
        // Each pass puts the ball on the plate and takes it off again, so the second pass is a
        // fresh contact. The bonus must still rise by 30 and not 60.
        for (var pass = 0; pass < 2; pass++)
        {
            ball.position = plate.transform.position;
            host.Step(3);
            ball.position = plate.transform.position + new Vector3(3f, 0f, 0f);
            host.Step(3);
        }

        Assert.Equal(bonus + 30, game.bonusMoneyAmount);
        Assert.True(plate.meshDestroy!.isFractured);
        Assert.True(plate.scored);
    }

    /// <summary>
    /// Start and end lie 35 apart along X with the end 1 lower; everything not set here keeps the
    /// controller's defaults.
    /// </summary>
    private static EndShoot_Controller Controller()
    {
        var shot = new GameObject("End shot").AddComponent<EndShoot_Controller>();
        shot.startPoint = ScenePoints.Point(shot.transform, "Start", new Vector3(60f, 0f, 0f));
        shot.endPoint = ScenePoints.Point(shot.transform, "End", new Vector3(25f, -1f, 0f));
        shot.lineRenderer = new GameObject("Path").AddComponent<LineRenderer>();
        shot.ballTemplate = EndShotArea.BallTemplate;
        return shot;
    }

    /// <summary>
    /// The body is kinematic and free of gravity, so it stays where the test puts it and moves only
    /// when its transform is set.
    /// </summary>
    private static Transform Mover(string name, string tag, Vector3 position)
    {
        var mover = new GameObject(name) { tag = tag };
        mover.transform.position = position;
        mover.AddComponent<SphereCollider>().radius = 0.3f;
        var body = mover.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        return mover.transform;
    }

    /// <summary>
    /// The collider is a trigger, so a body can pass through the plate, and the disc is a separate
    /// child that can fracture by itself.
    /// </summary>
    private static EndShootPlate Plate(int value)
    {
        var plate = new GameObject($"Plate {value}").AddComponent<EndShootPlate>();
        plate.transform.position = new Vector3(0f, 2f, 0f);
        plate.gameObject.AddComponent<BoxCollider>().isTrigger = true;
        plate.earnedAmount = value;
        var disc = new GameObject("Disc");
        disc.transform.SetParent(plate.transform, false);
        disc.AddComponent<MeshRenderer>().mesh = Shapes.Drum;
        plate.meshDestroy = disc.AddComponent<MeshFracture>();
        plate.amountText = new GameObject("Amount").AddComponent<Outpost.Platform.UI.WorldText>();
        return plate;
    }
}

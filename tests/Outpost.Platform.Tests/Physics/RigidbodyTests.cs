/*
 * Checks how rigid bodies respond to gravity, forces, moves through their transforms, and being
 * frozen, disabled or put to sleep. Each test gets its own PhysicsScene, adds bodies, advances the
 * world with Steps and reads positions and velocities back from the components. One step is 0.02
 * s, so 50 steps make a second, and the expected numbers rest on that. Some effects must show at
 * once and others only after the next step, so it matters on which side of a Steps call an
 * assertion stands.
 */
using System.Numerics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using PhysicsApi = Outpost.Platform.Physics.Physics;

namespace Outpost.Platform.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Bodies_fall_onto_static_ground_come_to_rest_and_fall_asleep()
    {
        scene.Ground();
        var box = scene.DynamicBox(new Vector3(0f, 3f, 0f));
        var ball = scene.DynamicSphere(new Vector3(3f, 5f, 0f));

        // Half a second, in which the box drops a little over a unit and is still in the air. The
        // 200 steps that follow leave time to land, settle and fall asleep.
        scene.Steps(25);
        Assert.True(box.transform.position.Y < 3f, "the box falls under gravity");
        scene.Steps(200);

        // Resting height is half the unit box, and likewise the radius of the ball. The tolerance
        // allows for the solver letting bodies sink in slightly.
        Assert.Equal(0.5f, box.transform.position.Y, 0.03f);
        Assert.Equal(0.5f, ball.transform.position.Y, 0.03f);
        Assert.True(box.velocity.Length() < 0.05f);
        Assert.True(box.IsSleeping());
    }

    [Fact]
    public void Setting_gravity_wakes_sleeping_bodies()
    {
        scene.Ground();
        // Placed at its resting height, so the 150 steps go into falling asleep and not into
        // falling.
        var box = scene.DynamicBox(new Vector3(0f, 0.5f, 0f));
        scene.Steps(150);
        Assert.True(box.IsSleeping());

        // Gravity now points up. A box left asleep would stay at 0.5, while one that was woken
        // rises about 1.2 units in the half second that follows.
        PhysicsApi.gravity = new Vector3(0f, 9.81f, 0f);
        scene.Steps(25);

        Assert.True(box.transform.position.Y > 1f);
    }

    [Fact]
    public void Force_acts_over_the_next_step_while_impulse_changes_velocity_at_once()
    {
        var body = scene.DynamicSphere(new Vector3(0f, 10f, 0f));
        body.useGravity = false;
        body.mass = 2f;

        // A plain force is only stored until the next step, so the velocity is still zero right
        // after the call. The step then adds force / mass * time: 10 / 2 * 0.02 = 0.1.
        body.AddForce(new Vector3(10f, 0f, 0f));
        Assert.Equal(Vector3.Zero, body.velocity);
        scene.Steps(1);
        Assert.Equal(10f / 2f * 0.02f, body.velocity.X, 1e-4f);

        // No step runs from here on. The impulse is divided by the mass and adds 4 / 2 = 2, while
        // VelocityChange ignores the mass and adds its full 1, giving 2.1 and then 3.1.
        body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(0.1f + 2f, body.velocity.X, 1e-4f);
        body.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        Assert.Equal(3.1f, body.velocity.X, 1e-4f);
    }

    [Fact]
    public void Explosion_impulse_is_zero_beyond_the_radius_and_larger_nearer_the_centre()
    {
        // The three bodies are 1, 3 and 4.5 units from the explosion, whose radius is 4.
        var near = scene.DynamicSphere(new Vector3(1f, 10f, 0f), name: "near");
        var far = scene.DynamicSphere(new Vector3(3f, 10f, 0f), name: "far");
        var outside = scene.DynamicSphere(new Vector3(0f, 10f, 4.5f), name: "outside");
        var explosion = new Vector3(0f, 10f, 0f);

        foreach (var body in new[] { near, far, outside })
            body.AddExplosionForce(10f, explosion, 4f, 0f, ForceMode.Impulse);

        Assert.Equal(Vector3.Zero, outside.velocity);
        Assert.True(near.velocity.X > far.velocity.X && far.velocity.X > 0f);
        // The push falls off linearly with the distance to the body's centre: at 1 of 4 units,
        // three quarters of the 10 is left, then divided by the mass.
        Assert.Equal(10f * (1f - 1f / 4f) / near.mass, near.velocity.X, 1e-3f);
        Assert.Equal(0f, near.velocity.Y, 1e-4f);
    }

    [Fact]
    public void Upwards_modifier_lifts_a_body_level_with_the_explosion()
    {
        var body = scene.DynamicSphere(new Vector3(2f, 10f, 0f));

        // Body and explosion are at the same height, so without the modifier the push would be
        // purely sideways. The modifier adds the lift, and the outward push along x has to remain.
        body.AddExplosionForce(10f, new Vector3(0f, 10f, 0f), 5f, upwardsModifier: 2f, ForceMode.VelocityChange);

        Assert.True(body.velocity.Y > 0f);
        Assert.True(body.velocity.X > 0f);
    }

    [Fact]
    public void Switching_kinematic_and_back_freezes_the_body_then_lets_it_fall_again_from_rest()
    {
        var body = scene.DynamicBox(new Vector3(0f, 10f, 0f));
        // Lets the body pick up speed first, so that there is a velocity for the kinematic switch
        // to clear.
        scene.Steps(10);

        body.isKinematic = true;
        var held = body.transform.position;
        scene.Steps(20);
        Assert.Equal(held, body.transform.position);
        Assert.Equal(Vector3.Zero, body.velocity);

        // Moved while kinematic: once dynamic again, it must fall from the new place, starting at
        // zero and not at the speed it had before.
        body.transform.position = new Vector3(5f, 10f, 0f);
        body.isKinematic = false;
        Assert.Equal(Vector3.Zero, body.velocity);
        scene.Steps(10);
        Assert.Equal(5f, body.transform.position.X, 1e-3f);
        Assert.True(body.transform.position.Y < 10f);
    }

    [Fact]
    public void Kinematic_body_moved_by_its_transform_pushes_a_resting_dynamic_body()
    {
        scene.Ground();
        var resting = scene.DynamicBox(new Vector3(0f, 0.5f, 0f), "resting");
        var pusher = scene.DynamicBox(new Vector3(-2f, 0.5f, 0f), "pusher");
        pusher.isKinematic = true;
        var ear = resting.gameObject.AddComponent<ContactRecorder>();
        // Lets the box settle before it is touched, so the push has to work on a body at rest.
        scene.Steps(100);

        // 60 moves of 0.05 take the pusher from x = -2 to 1. The gap between the unit boxes is 1,
        // so contact comes after about 20 moves. Stepping after each move makes this a steady
        // push, not one jump into the other box.
        for (var i = 0; i < 60; i++)
        {
            pusher.transform.position += new Vector3(0.05f, 0f, 0f);
            scene.Steps(1);
        }

        Assert.Equal(1f, pusher.transform.position.X, 1e-4f);
        // The pusher's front face ends at 1.5, which would put the centre of the pushed box at 2.
        // The lower limit allows for some overlap.
        Assert.True(resting.transform.position.X > 1.7f, $"pushed to {resting.transform.position.X}");
        Assert.Contains("CollisionEnter:pusher", ear.heard);
    }

    [Fact]
    public void MovePosition_carries_a_kinematic_body_and_its_transform_there_in_one_step()
    {
        var body = scene.DynamicBox(new Vector3(0f, 10f, 0f));
        body.isKinematic = true;

        // Only sets a target: the transform stays where it was until the step carries the body
        // there.
        body.MovePosition(new Vector3(1f, 10f, 0f));
        Assert.Equal(0f, body.transform.position.X);
        scene.Steps(1);

        Assert.Equal(1f, body.transform.position.X, 1e-4f);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it_and_keeps_its_velocity()
    {
        var body = scene.DynamicSphere(new Vector3(0f, 10f, 0f));
        body.useGravity = false;
        body.velocity = new Vector3(1f, 0f, 0f);
        scene.Steps(1);

        // The next step adds only the old velocity, 1 * 0.02, which gives 20.02. Were the jump
        // itself taken for motion, the velocity would come out near 1000.
        body.transform.position = new Vector3(20f, 5f, 0f);
        scene.Steps(1);

        Assert.Equal(20.02f, body.transform.position.X, 1e-3f);
        Assert.Equal(5f, body.transform.position.Y, 1e-4f);
        Assert.Equal(1f, body.velocity.X, 1e-4f);
    }

    [Fact]
    public void Frozen_axes_keep_a_pushed_body_in_place_along_them()
    {
        var body = scene.DynamicSphere(new Vector3(0f, 10f, 0f));
        // Gravity stays on, so the frozen y axis has to hold against both the fall and the upward
        // push. The x axis is free: 20 steps at 1 unit a second carry the body about 0.4.
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        body.AddForce(new Vector3(1f, 5f, 0f), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        scene.Steps(20);

        Assert.Equal(10f, body.transform.position.Y, 1e-4f);
        Assert.True(body.transform.position.X > 0.3f);
        Assert.Equal(0f, Rotation.Angle(Quaternion.Identity, body.transform.rotation), 1e-3f);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        var body = scene.DynamicSphere(new Vector3(0f, 10f, 0f));
        body.useGravity = false;
        body.drag = 5f;
        body.velocity = new Vector3(10f, 0f, 0f);

        scene.Steps(50);

        // Each step divides the velocity by 1 + drag * time = 1.1. After 50 steps about 0.085 of
        // the initial 10 is left.
        var expected = 10f * MathF.Pow(1f / (1f + 5f * 0.02f), 50);
        Assert.Equal(expected, body.velocity.X, 0.05f);
    }

    [Fact]
    public void Deactivated_body_leaves_the_world_and_comes_back_at_rest_where_its_transform_is()
    {
        var body = scene.DynamicSphere(new Vector3(0f, 10f, 0f));
        scene.Steps(10);
        Assert.True(body.velocity.Y < 0f);

        // Body and collider must leave the world at once, as no step runs before the counts are
        // read.
        body.gameObject.SetActive(false);
        Assert.Equal(0, scene.World.BodyCount);
        Assert.Equal(0, scene.World.ColliderCount);
        // Moved while out of the world. Activating has to take the pose from the transform, and
        // the steps in between must not change it.
        body.transform.position = new Vector3(0f, 50f, 0f);
        scene.Steps(10);
        body.gameObject.SetActive(true);

        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.Equal(1, scene.World.BodyCount);
        Assert.Equal(50f, body.transform.position.Y);
        scene.Steps(5);
        // Five steps from rest drop it by about 0.06, so a body that had kept its earlier fall
        // speed would be lower than one starting afresh.
        Assert.True(body.transform.position.Y is < 50f and > 49.5f, $"at {body.transform.position}");
    }

    [Fact]
    public void Object_reused_within_one_frame_starts_at_rest_where_it_was_put()
    {
        var bullet = scene.DynamicSphere(new Vector3(0f, 10f, 0f), 0.1f, "bullet");
        bullet.AddForce(new Vector3(20f, 0f, 0f), ForceMode.VelocityChange);
        scene.Steps(5);

        // Off, moved and on again without a step between, as when an object is taken from a pool.
        // The old 20 units a second along x must be gone, leaving only the impulse over the mass.
        bullet.gameObject.SetActive(false);
        bullet.transform.position = new Vector3(-5f, 10f, 0f);
        bullet.gameObject.SetActive(true);
        bullet.AddForce(new Vector3(0f, 0f, 3f), ForceMode.Impulse);

        Assert.Equal(new Vector3(0f, 0f, 3f / bullet.mass), bullet.velocity);
        Assert.Equal(-5f, bullet.transform.position.X);
    }

    [Fact]
    public void Disabling_the_component_leaves_its_collider_standing_as_a_static_one()
    {
        var body = scene.DynamicBox(new Vector3(0f, 10f, 0f));
        scene.Steps(10);
        var collider = body.GetComponent<BoxCollider>()!;

        // Only the body goes: the collider stays in the world, attached to nothing, so the count
        // remains 1. Enabling the component makes it fall again.
        body.enabled = false;
        var frozenAt = body.transform.position;
        scene.Steps(10);

        Assert.Equal(frozenAt, body.transform.position);
        Assert.Null(collider.attachedRigidbody);
        Assert.Equal(1, scene.World.ColliderCount);
        body.enabled = true;
        scene.Steps(10);
        Assert.True(body.transform.position.Y < frozenAt.Y);
    }

    [Fact]
    public void A_pose_that_is_not_a_number_is_refused_with_a_warning_and_the_world_goes_on()
    {
        var broken = scene.DynamicBox(new Vector3(0f, 10f, 0f), "broken");
        var healthy = scene.DynamicSphere(new Vector3(5f, 10f, 0f), name: "healthy");
        scene.Steps(1);

        // A NaN position let into the simulation could spread to other bodies. The warning has to
        // name the object, the healthy ball must keep falling, and the broken body's velocity must
        // stay finite.
        broken.transform.position = new Vector3(float.NaN, 0f, 0f);
        scene.Steps(10);

        Assert.Contains(scene.Host.Log.Warnings, w => w.Message.Contains("'broken'"));
        Assert.True(healthy.transform.position.Y is < 10f and > 9f);
        Assert.True(float.IsFinite(broken.velocity.Y));
    }

    [Fact]
    public void Sleep_and_WakeUp_are_reported_by_IsSleeping()
    {
        var body = scene.DynamicSphere(new Vector3(0f, 10f, 0f));
        body.useGravity = false;
        scene.Steps(1);
        Assert.False(body.IsSleeping());

        // Sleep shows at once and lasts through a step, since nothing disturbs the body. Waking is
        // checked after a step, so the body must not drop straight back to sleep.
        body.Sleep();
        Assert.True(body.IsSleeping());
        scene.Steps(1);
        Assert.True(body.IsSleeping());

        body.WakeUp();
        scene.Steps(1);
        Assert.False(body.IsSleeping());
    }
}

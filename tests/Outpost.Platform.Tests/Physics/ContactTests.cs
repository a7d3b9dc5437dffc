/*
 * Checks when contact hooks fire, who hears them and what they carry. Tests attach a
 * ContactRecorder to one or both partners before the step in which the contact should arise, run
 * the scene, and compare the recorded list as a whole, so a duplicate or extra event fails as
 * surely as a missing one. Several cover changes made from outside the simulation, such as
 * teleporting, disabling, destroying or relayering, where the world has to begin or end a contact
 * by itself. The last test uses its own recorder, StepOrder, for the order within one fixed step.
 */
using System.Collections;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;
using PhysicsApi = Outpost.Platform.Physics.Physics;

namespace Outpost.Platform.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Body_passing_through_a_trigger_reports_enter_and_exit_exactly_once_to_both_sides()
    {
        // The gate spans y = 9.5 to 10.5. With a radius of 0.25 the ball touches it at a height of
        // 10.75 and clears it at 9.25.
        var trigger = scene.Trigger(new Vector3(0f, 10f, 0f), new Vector3(4f, 1f, 4f), "gate");
        var gate = trigger.gameObject.AddComponent<ContactRecorder>();
        var ball = scene.DynamicSphere(new Vector3(0f, 14f, 0f), 0.25f, "ball");
        var runner = ball.gameObject.AddComponent<ContactRecorder>();

        scene.Steps(150);

        Assert.Equal(["TriggerEnter:ball", "TriggerExit:ball"], gate.heard);
        Assert.Equal(["TriggerEnter:gate", "TriggerExit:gate"], runner.heard);
        Assert.True(ball.transform.position.Y < 5f, "a trigger does not stop what passes through it");
    }

    [Fact]
    public void Resting_body_falling_asleep_inside_a_trigger_does_not_leave_it()
    {
        scene.Ground();
        var zone = scene.Trigger(new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), "zone").gameObject.AddComponent<ContactRecorder>();
        var box = scene.DynamicBox(new Vector3(0f, 0.5f, 0f), "crate");

        scene.Steps(200);

        // The sleep check matters: without it the test could pass on a body that never went to
        // sleep.
        Assert.True(box.IsSleeping());
        Assert.Equal(["TriggerEnter:crate"], zone.heard);
    }

    [Fact]
    public void Collision_enter_carries_the_other_object_its_contacts_and_the_exit_follows_once()
    {
        var ground = scene.Ground(tag: "ground");
        var groundEar = ground.gameObject.AddComponent<ContactRecorder>();
        var box = scene.DynamicBox(new Vector3(0f, 2f, 0f), "shell");
        box.gameObject.tag = "playerBullet";
        var shellEar = box.gameObject.AddComponent<ContactRecorder>();

        scene.Steps(60);

        Assert.Equal(["CollisionEnter:ground"], shellEar.heard);
        Assert.Equal("ground", shellEar.lastOtherTag);
        Assert.Null(shellEar.lastOtherBody);
        // The box drops 1.5 before touching down. The recorded speed is that of the approach, not
        // the near-zero speed after the impact is resolved.
        Assert.True(shellEar.lastRelativeVelocity.Y < -4f, $"met the ground at {shellEar.lastRelativeVelocity}");
        // Each side gets the relative velocity from its own point of view, so the two are exact
        // opposites.
        Assert.Equal(-shellEar.lastRelativeVelocity, groundEar.lastRelativeVelocity);
        Assert.Equal("playerBullet", groundEar.lastOtherTag);
        Assert.Same(box, groundEar.lastOtherBody);
        Assert.NotEmpty(shellEar.lastContacts);
        foreach (var contact in shellEar.lastContacts)
        {
            Assert.Equal(0f, contact.point.Y, 0.05f);
            // The normal points towards the object that hears the hook: up for the box on top,
            // down for the ground.
            Assert.Equal(1f, contact.normal.Y, 1e-3f);
        }
        Assert.All(groundEar.lastContacts, c => Assert.Equal(-1f, c.normal.Y, 1e-3f));

        // An upward launch breaks the contact. The exit must come once and no second enter may
        // follow.
        box.velocity = new Vector3(0f, 8f, 0f);
        scene.Steps(10);
        Assert.Equal(["CollisionEnter:ground", "CollisionExit:ground"], shellEar.heard);
    }

    [Fact]
    public void Trigger_moved_by_its_transform_onto_a_resting_body_fires_enter()
    {
        scene.Ground();
        var crate = scene.DynamicBox(new Vector3(0f, 0.5f, 0f), "crate");
        var crateEar = crate.gameObject.AddComponent<ContactRecorder>();
        var pickup = scene.Trigger(new Vector3(10f, 0.5f, 0f), Vector3.One, "pickup");
        scene.Steps(150);
        Assert.True(crate.IsSleeping());

        // At x = 0.5 the unit trigger overlaps half of the sleeping crate. No body has moved by
        // itself, so the world has to notice the changed transform within one step.
        pickup.transform.position = new Vector3(0.5f, 0.5f, 0f);
        scene.Steps(1);

        // The crate has also heard its collision with the ground, so the list is narrowed to
        // trigger events.
        Assert.Equal(["TriggerEnter:pickup"], crateEar.heard.Where(h => h.StartsWith("Trigger", StringComparison.Ordinal)));
    }

    [Fact]
    public void Kinematic_body_with_a_trigger_meets_a_static_collider()
    {
        var wall = scene.StaticCollider<BoxCollider>(new Vector3(3f, 0f, 0f), "wall").gameObject.AddComponent<ContactRecorder>();
        var probe = scene.DynamicSphere(Vector3.Zero, 0.5f, "probe");
        // Both switches are made before the first step, so the world first sees the probe as a
        // kinematic trigger.
        probe.isKinematic = true;
        probe.GetComponent<SphereCollider>()!.isTrigger = true;
        scene.Steps(1);

        // Thirty moves of 0.1 end at x = 3, inside the wall. The probe, of radius 0.5, reaches the
        // wall's face at 2.5 when its centre is at 2. Since it stops inside, no exit is due.
        for (var i = 0; i < 30; i++)
        {
            probe.transform.position += new Vector3(0.1f, 0f, 0f);
            scene.Steps(1);
        }

        Assert.Equal(["TriggerEnter:probe"], wall.heard);
    }

    [Fact]
    public void Two_static_colliders_never_report_contacts()
    {
        // The two shapes overlap and one is a trigger, but neither has a Rigidbody, so no contact
        // is reported.
        var a = scene.Trigger(Vector3.Zero, Vector3.One, "a").gameObject.AddComponent<ContactRecorder>();
        scene.StaticCollider<SphereCollider>(new Vector3(0.2f, 0f, 0f), "b");

        scene.Steps(5);

        Assert.Empty(a.heard);
    }

    [Fact]
    public void Deactivated_object_fires_no_contacts_and_its_partners_hear_the_exit()
    {
        var zone = scene.Trigger(new Vector3(0f, 10f, 0f), new Vector3(4f, 4f, 4f), "zone").gameObject.AddComponent<ContactRecorder>();
        var ball = scene.DynamicSphere(new Vector3(0f, 10f, 0f), 0.25f, "ball");
        ball.useGravity = false;
        var ballEar = ball.gameObject.AddComponent<ContactRecorder>();
        scene.Steps(2);
        Assert.Equal(["TriggerEnter:ball"], zone.heard);

        ball.gameObject.SetActive(false);
        scene.Steps(5);

        Assert.Equal(["TriggerEnter:ball", "TriggerExit:ball"], zone.heard);
        // The ball is inactive when the contact ends, so its own recorder does not hear the exit.
        // The zone does.
        Assert.Equal(["TriggerEnter:zone"], ballEar.heard);

        ball.gameObject.SetActive(true);
        scene.Steps(1);
        // Coming back inside the zone counts as a new contact, so a second enter follows.
        Assert.Equal(["TriggerEnter:ball", "TriggerExit:ball", "TriggerEnter:ball"], zone.heard);
    }

    [Fact]
    public void Destroyed_partner_ends_the_contact()
    {
        scene.Ground();
        var groundEar = scene.Ground(tag: "floor").gameObject.AddComponent<ContactRecorder>();
        var box = scene.DynamicBox(new Vector3(0f, 0.5f, 0f), "crate");
        scene.Steps(5);
        Assert.Contains("CollisionEnter:crate", groundEar.heard);

        EngineObject.Destroy(box.gameObject);
        scene.Steps(2);

        // The exit still carries the name of the object that was destroyed.
        Assert.Equal("CollisionExit:crate", groundEar.heard[^1]);
    }

    /// <summary>
    /// While it sleeps, the box must neither end nor repeat its contact. Each way of leaving then
    /// has to produce one exit, including those that wake nothing by force, such as disabling the
    /// collider.
    /// </summary>
    [Theory]
    [InlineData("launched")]
    [InlineData("teleported")]
    [InlineData("collider disabled")]
    [InlineData("destroyed")]
    public void Sleeping_body_keeps_its_contact_until_it_leaves_and_then_ends_it_once(string leave)
    {
        var groundEar = scene.Ground().gameObject.AddComponent<ContactRecorder>();
        var box = scene.DynamicBox(new Vector3(0f, 0.5f, 0f), "crate");
        scene.Steps(200);
        Assert.True(box.IsSleeping());
        Assert.Equal(["CollisionEnter:crate"], groundEar.heard);

        switch (leave)
        {
            case "launched":
                box.velocity = new Vector3(0f, 8f, 0f);
                break;
            case "teleported":
                box.transform.position = new Vector3(0f, 6f, 0f);
                break;
            case "collider disabled":
                box.GetComponent<BoxCollider>()!.enabled = false;
                break;
            default:
                EngineObject.Destroy(box.gameObject);
                break;
        }
        scene.Steps(5);

        Assert.Equal(["CollisionEnter:crate", "CollisionExit:crate"], groundEar.heard);
    }

    [Fact]
    public void Disabled_collider_stops_colliding_at_once_and_collides_again_when_enabled()
    {
        scene.Ground();
        var box = scene.DynamicBox(new Vector3(0f, 0.5f, 0f));
        scene.Steps(100);
        var collider = box.GetComponent<BoxCollider>()!;

        collider.enabled = false;
        scene.Steps(25);
        // The body stays in the simulation without a shape, so gravity still acts on it.
        Assert.True(box.transform.position.Y < 0f, "falls through the ground");

        // The box is lifted above the ground before its collider returns, so that it lands from
        // above and does not reappear inside the ground.
        box.transform.position = new Vector3(0f, 2f, 0f);
        collider.enabled = true;
        scene.Steps(100);
        Assert.Equal(0.5f, box.transform.position.Y, 0.03f);
    }

    [Fact]
    public void Changing_a_layer_to_one_the_ground_ignores_lets_the_body_fall_through()
    {
        scene.Ground();
        var box = scene.DynamicBox(new Vector3(0f, 0.5f, 0f));
        // The pair is ignored while the box is not yet on layer 8, so it must still rest on the
        // ground. The fall may start only with the change of layer.
        PhysicsApi.IgnoreLayerCollision(0, 8);
        scene.Steps(50);
        Assert.Equal(0.5f, box.transform.position.Y, 0.03f);

        box.gameObject.layer = 8;
        scene.Steps(25);

        Assert.True(box.transform.position.Y < 0f);
        // The pair is asked for in the other order, since ignoring works both ways.
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(8, 0));
    }

    [Fact]
    public void Body_carried_along_by_a_moving_parent_keeps_touching_the_ground()
    {
        scene.Ground();
        var group = new GameObject("group");
        var soldier = scene.DynamicBox(new Vector3(0f, 0.5f, 0f), "soldier");
        soldier.transform.SetParent(group.transform, true);
        soldier.constraints = RigidbodyConstraints.FreezeRotation;
        var ear = soldier.gameObject.AddComponent<ContactRecorder>();
        scene.Steps(10);

        // A hundred moves of 0.03 add up to 3. Shifting the parent moves the body by its transform
        // each time, and this must not be heard as leaving the ground and landing again.
        for (var i = 0; i < 100; i++)
        {
            group.transform.position += new Vector3(0.03f, 0f, 0f);
            scene.Steps(1);
        }

        Assert.Equal(["CollisionEnter:ground"], ear.heard);
        Assert.Equal(3f, soldier.transform.position.X, 0.05f);
        Assert.Equal(0.5f, soldier.transform.position.Y, 0.03f);
    }

    [Fact]
    public void Child_collider_contacts_reach_the_child_and_the_body_object()
    {
        scene.Ground();
        var root = new GameObject("soldier");
        root.transform.position = new Vector3(0f, 3f, 0f);
        var rootEar = root.AddComponent<ContactRecorder>();
        var foot = new GameObject("foot");
        foot.transform.SetParent(root.transform, false);
        foot.transform.localPosition = new Vector3(0f, -1f, 0f);
        // The foot carries the only collider, while the Rigidbody is on the root. A contact is
        // therefore reported to the object with the collider and to the object with the body, once
        // each.
        foot.AddComponent<SphereCollider>();
        var footEar = foot.AddComponent<ContactRecorder>();
        root.AddComponent<Rigidbody>();

        scene.Steps(100);

        Assert.Equal(["CollisionEnter:ground"], footEar.heard);
        Assert.Equal(["CollisionEnter:ground"], rootEar.heard);
    }

    [Fact]
    public void Exception_in_a_contact_hook_is_logged_and_the_other_side_still_hears_it()
    {
        var zone = scene.Trigger(new Vector3(0f, 10f, 0f), new Vector3(4f, 4f, 4f), "zone");
        zone.gameObject.AddComponent<Throwing>();
        var ball = scene.DynamicSphere(new Vector3(0f, 10f, 0f), 0.25f, "ball");
        var ballEar = ball.gameObject.AddComponent<ContactRecorder>();

        scene.Steps(1);

        Assert.Equal(["TriggerEnter:zone"], ballEar.heard);
        // The exception is caught and counted by the engine, so it neither ends the step nor keeps
        // the hook from the ball.
        Assert.Equal(1, scene.Host.Engine.ExceptionCount);
    }

    [Fact]
    public void Hooks_run_in_the_fixed_step_after_FixedUpdate_and_before_fixed_step_coroutines()
    {
        // The gate's top is at 9.5 and the ball's underside starts at 9.75, so the ball enters
        // after falling a little and not in the very first step.
        scene.Trigger(new Vector3(0f, 9f, 0f), new Vector3(4f, 1f, 4f), "gate");
        var ball = scene.DynamicSphere(new Vector3(0f, 10f, 0f), 0.25f, "ball");
        var order = ball.gameObject.AddComponent<StepOrder>();
        order.StartCoroutine(order.AfterEveryFixedStep());

        scene.Steps(40);

        Assert.Equal(["FixedUpdate", "TriggerEnter", "Coroutine"], order.enterStep);
    }

    /// <summary>Writes down, for the fixed step in which the trigger was entered, what ran in what order.</summary>
    private sealed class StepOrder : Behaviour
    {
        public readonly List<string> enterStep = new();
        /// <summary>
        /// Starts at −1, which no fixed time equals, so the coroutine records nothing before the
        /// trigger is entered.
        /// </summary>
        private float enteredAt = -1f;
        private float lastFixedUpdate;

        protected internal override void FixedUpdate() => lastFixedUpdate = Time.fixedTime;

        protected internal override void OnTriggerEnter(Collider other)
        {
            enteredAt = Time.fixedTime;
            // Both values are read from the same clock, so they are equal exactly when FixedUpdate
            // has already run in this step. If the hook came first, the older time would differ
            // and the entry would be missing.
            if (lastFixedUpdate == enteredAt)
                enterStep.Add("FixedUpdate");
            enterStep.Add("TriggerEnter");
        }

        public IEnumerator AfterEveryFixedStep()
        {
            while (true)
            {
                yield return new WaitForFixedUpdate();
                // In the step of the entry the times match only if the hook ran before the
                // coroutine resumed. Had the coroutine gone first, it would have seen −1, and by
                // the next step the time has moved on.
                if (Time.fixedTime == enteredAt && !enterStep.Contains("Coroutine"))
                    enterStep.Add("Coroutine");
            }
        }
    }

    /// <summary>
    /// Fails in its hook on purpose, standing in for a faulty listener on one side of a contact.
    /// </summary>
    private sealed class Throwing : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}

using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Platform.Tests.Physics;

/// <summary>
/// Pairs that nothing can come of are skipped: pairs without a dynamic body, and pairs no behaviour hears.
/// Skipping them must not lose a contact that matters once a body turns dynamic or a listener appears.
/// </summary>
public sealed class PairFilterTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Kinematic_body_made_dynamic_where_it_lies_rests_on_what_is_below(bool onKinematicBody, bool wasTrigger)
    {
        scene.Ground();
        var floorTop = 0f;
        if (onKinematicBody)
        {
            KinematicBox(new Vector3(0f, 0.5f, 0f), "plinth", false);
            floorTop = 1f;
        }
        var box = KinematicBox(new Vector3(0f, floorTop + 0.5f, 0f), "bone", wasTrigger);
        scene.Steps(20);

        // As a falling ragdoll bone does: solid first, then dynamic, in the same frame.
        box.GetComponent<BoxCollider>()!.isTrigger = false;
        box.isKinematic = false;
        scene.Steps(60);

        Assert.Equal(floorTop + 0.5f, box.transform.position.Y, 0.05f);
    }

    public enum Ear
    {
        OnTrigger,
        OnBall,
        OnBallsBodyObject,
    }

    [Theory]
    [InlineData(Ear.OnTrigger)]
    [InlineData(Ear.OnBall)]
    [InlineData(Ear.OnBallsBodyObject)]
    public void A_pair_heard_on_one_side_only_still_reports_enter_and_exit(Ear where)
    {
        var gate = scene.Trigger(new Vector3(0f, 10f, 0f), new Vector3(4f, 1f, 4f), "gate");
        var (ball, collider) = BallUnderItsBody();
        var ear = (where switch
        {
            Ear.OnTrigger => gate.gameObject,
            Ear.OnBall => collider.gameObject,
            _ => ball.gameObject,
        }).AddComponent<ContactRecorder>();

        scene.Steps(150);

        var other = where == Ear.OnTrigger ? "ball" : "gate";
        Assert.Equal([$"TriggerEnter:{other}", $"TriggerExit:{other}"], ear.heard);
    }

    [Fact]
    public void Two_heard_triggers_overlapping_each_hear_one_enter_and_one_exit()
    {
        var zone = scene.Trigger(new Vector3(0f, 10f, 0f), new Vector3(4f, 1f, 4f), "zone").gameObject.AddComponent<ContactRecorder>();
        var probe = scene.DynamicSphere(new Vector3(0f, 14f, 0f), 0.25f, "probe");
        probe.GetComponent<SphereCollider>()!.isTrigger = true;
        var probeEar = probe.gameObject.AddComponent<ContactRecorder>();

        scene.Steps(150);

        Assert.Equal(["TriggerEnter:probe", "TriggerExit:probe"], zone.heard);
        Assert.Equal(["TriggerEnter:zone", "TriggerExit:zone"], probeEar.heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_listener_added_during_an_overlap_hears_it_begin_and_end(bool trigger)
    {
        var ground = scene.Ground();
        ground.isTrigger = trigger;
        // A solid crate settles and falls asleep on the ground; a crate in a trigger floats half sunk in it.
        var box = scene.DynamicBox(new Vector3(0f, trigger ? 0f : 0.5f, 0f), "crate");
        box.useGravity = !trigger;
        scene.Steps(200);
        Assert.True(trigger || box.IsSleeping());

        var ear = box.gameObject.AddComponent<ContactRecorder>();
        scene.Steps(2);
        box.transform.position = new Vector3(0f, 6f, 0f);
        scene.Steps(2);

        var kind = trigger ? "Trigger" : "Collision";
        Assert.Equal([$"{kind}Enter:ground", $"{kind}Exit:ground"], ear.heard);
    }

    [Fact]
    public void An_object_enabled_again_inside_a_trigger_is_heard_entering_again()
    {
        var zone = scene.Trigger(new Vector3(0f, 10f, 0f), new Vector3(4f, 4f, 4f), "zone");
        var ball = scene.DynamicSphere(new Vector3(0f, 10f, 0f), 0.25f, "ball");
        ball.useGravity = false;
        var ballEar = ball.gameObject.AddComponent<ContactRecorder>();
        scene.Steps(2);

        zone.gameObject.SetActive(false);
        scene.Steps(2);
        zone.gameObject.SetActive(true);
        scene.Steps(2);

        Assert.Equal(["TriggerEnter:zone", "TriggerExit:zone", "TriggerEnter:zone"], ballEar.heard);
    }

    /// <summary>A falling ball whose collider sits on a child of its rigid body's object.</summary>
    private static (Rigidbody body, SphereCollider collider) BallUnderItsBody()
    {
        var root = new GameObject("ballBody");
        root.transform.position = new Vector3(0f, 14f, 0f);
        var child = new GameObject("ball");
        child.transform.SetParent(root.transform, false);
        var collider = child.AddComponent<SphereCollider>();
        collider.radius = 0.25f;
        return (root.AddComponent<Rigidbody>(), collider);
    }

    /// <summary>A box that is kinematic from the moment it enters the world, as an animated bone is.</summary>
    private static Rigidbody KinematicBox(Vector3 position, string name, bool trigger)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = trigger;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        go.SetActive(true);
        return body;
    }
}

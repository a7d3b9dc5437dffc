/*
 * Gives physics tests a running headless host and short ways to fill it with bodies and colliders.
 * The constructor adds an empty scene and steps once, so builders are called on a host that has
 * already run a frame. Objects are then made through the builders, advanced with Steps, and
 * dropped with the host on disposal.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Physics;

namespace Outpost.Platform.Tests.Physics;

/// <summary>A headless host with one physics step per frame and small builders for test scenes.</summary>
public sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        // The frame lasts as long as a physics step, which is what lets Steps count frames as
        // steps.
        Host = new HeadlessHost(new HeadlessHostOptions { FrameTime = 0.02f });
        Host.AddScene("physics", static () => { });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World => Host.Engine.GetSystem<PhysicsWorld>();

    public void Dispose() => Host.Dispose();

    /// <summary>Runs this many physics steps (one per frame).</summary>
    public void Steps(int count) => Host.Step(count);

    /// <summary>A static 40 × 1 × 40 slab whose top face is at y = 0.</summary>
    public BoxCollider Ground(string tag = "ground")
    {
        var go = new GameObject("ground") { tag = tag };
        // Half the slab's height of 1 below zero, which puts its top at y = 0.
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(40f, 1f, 40f);
        return box;
    }

    public Rigidbody DynamicBox(Vector3 position, string name = "box", float size = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = new Vector3(size);
        // The body is added last, when the collider already has its size.
        return go.AddComponent<Rigidbody>();
    }

    public Rigidbody DynamicSphere(Vector3 position, float radius = 0.5f, string name = "sphere")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// No rigid body is added, and that is what makes the collider static.
    /// </summary>
    public T StaticCollider<T>(Vector3 position, string name = "static", int layer = 0) where T : Collider, new()
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    public BoxCollider Trigger(Vector3 position, Vector3 size, string name = "trigger")
    {
        var box = StaticCollider<BoxCollider>(position, name);
        box.size = size;
        box.isTrigger = true;
        return box;
    }
}

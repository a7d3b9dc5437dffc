using System.Numerics;
using Jitter2;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Physics;

/// <summary>
/// The 3D physics of the engine (on Jitter2): steps the simulation once per fixed step, after every
/// behaviour's FixedUpdate, then writes the bodies' poses to their transforms and calls the trigger and
/// collision hooks, all before the coroutines waiting for the fixed step. The solver runs in its
/// deterministic mode, so the same inputs give the same poses on every run. Reach it through
/// <c>Engine.GetSystem&lt;PhysicsWorld&gt;()</c> or the <see cref="Physics"/> facade.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "Systems end with the engine: Shutdown disposes the world.")]
public sealed class PhysicsWorld : EngineSystem
{
    private readonly World world;
    private readonly LayerMatrix layers = new();
    private readonly TransformSync transforms;
    private readonly ContactTracker contacts;
    private readonly ContactDispatcher dispatcher = new();
    private float settingsStep;
    private bool disposed;

    public PhysicsWorld()
    {
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = layers,
        };
        SolverRoom.Stock(world);
        Bodies = new BodyRegistry(world);
        Queries = new PhysicsQueries(world);
        transforms = new TransformSync(world, Bodies);
        contacts = new ContactTracker(world, Bodies, layers);
    }

    /// <summary>Acceleration of every body that uses gravity; setting it wakes sleeping bodies.</summary>
    public Vector3 gravity
    {
        get => world.Gravity.ToNumerics();
        set
        {
            if (disposed || !value.IsFinite())
                return;
            world.Gravity = value.ToJitter();
            Sync();
            foreach (var rb in Bodies.Rigidbodies)
                rb.WakeUp();
        }
    }

    /// <summary>Whether ray casts and overlaps report triggers when the query does not say; true by default.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Steps the solver on Jitter's worker threads. Off by default (and in the headless host); the
    /// deterministic solve mode gives the same results either way.
    /// </summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Rigid bodies in the simulation.</summary>
    public int BodyCount
    {
        get
        {
            Sync();
            return Bodies.Rigidbodies.Count;
        }
    }

    /// <summary>Colliders in the simulation.</summary>
    public int ColliderCount
    {
        get
        {
            Sync();
            return Bodies.Colliders.Count;
        }
    }

    /// <summary>
    /// Managed bytes Jitter2's own step has allocated on this thread so far: its contact, island and body
    /// sets grow when a step meets more than they have held before, and it offers no way to size them.
    /// </summary>
    public long BytesInSolver { get; private set; }

    internal BodyRegistry Bodies { get; }

    internal PhysicsQueries Queries { get; }

    /// <summary>Makes colliders on the two layers pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (layers.Ignores(layerA, layerB) == ignore)
            return;
        layers.Set(layerA, layerB, ignore);
        // Contacts already made between the layers go with their shapes, which are made afresh.
        foreach (var collider in Bodies.Colliders)
        {
            var layer = collider.gameObject.layer;
            if (layer == layerA || layer == layerB)
                Bodies.Queue(collider);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return layers.Ignores(layerA, layerB);
    }

    /// <summary>Applies pending additions, removals and edits of bodies and colliders.</summary>
    internal void Sync()
    {
        if (!disposed)
            Bodies.Sync();
    }

    /// <summary>Whether a query with this setting reports triggers.</summary>
    internal bool HitsTriggers(QueryTriggerInteraction interaction) => interaction switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };

    /// <summary>
    /// Gives the bodies the last step moved their drawn pose for frame <paramref name="frame"/>:
    /// <paramref name="fraction"/> of the way from the step before to the last one, or the last one for a
    /// body that does not interpolate, was placed by code, or was moved since.
    /// </summary>
    internal void PrepareDrawnPoses(int frame, float fraction)
    {
        foreach (var rb in transforms.Written)
        {
            var t = rb.transform;
            if (rb.body is null || t.Version != rb.writtenVersion)
                continue;
            var blend = rb.interpolation == RigidbodyInterpolation.Interpolate && !rb.stepPoses.snapped;
            t.SetDrawCorrection(blend ? rb.stepPoses.Correction(fraction) : Matrix4x4.Identity, frame);
        }
    }

    protected internal override void FixedStep(float fixedDeltaTime)
    {
        if (disposed || !(fixedDeltaTime > 0f))
            return;
        Sync();
        if (fixedDeltaTime != settingsStep)
        {
            // Drag is applied per step, so its factor depends on the step length.
            settingsStep = fixedDeltaTime;
            foreach (var rb in Bodies.Rigidbodies)
                rb.ApplySettings();
        }
        transforms.BeforeStep(fixedDeltaTime);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(fixedDeltaTime, MultiThreaded);
        BytesInSolver += GC.GetAllocatedBytesForCurrentThread() - before;
        Bodies.StepDone();
        transforms.AfterStep();
        contacts.Detect();
        dispatcher.Dispatch(contacts.Events, contacts.Samples);
    }

    protected internal override void Shutdown()
    {
        disposed = true;
        Bodies.ReleaseAll();
        world.Dispose();
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
    }
}

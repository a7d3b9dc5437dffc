/*
 * Pins down the order and timing of behaviour hooks, scene loads, destruction, lookup and
 * instantiation on a headless host. A typical test builds a scene from LifecycleRecorder objects,
 * steps whole frames and compares the shared journal with an exact list of hooks. Changes such as
 * Destroy or LoadScene are only requests until the next step, so many tests assert both before and
 * after it. Journals are cleared between phases to separate what each phase caused.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    // 0.02 s frames give exactly one fixed step per frame, which keeps journals predictable.
    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.02f });
    /// <summary>
    /// xUnit makes a new instance for each test, so this puts a fresh list in the static field and
    /// keeps the same reference. Between phases call Clear; assigning a new list to one of the two
    /// would leave the asserts reading a list the recorders no longer write to.
    /// </summary>
    private readonly List<string> journal = LifecycleRecorder.journal = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The parent is set before the component is added, because outside a scene build AddComponent
    /// wakes the recorder at once and its Awake and OnEnable should already see the final
    /// hierarchy.
    /// </summary>
    private static LifecycleRecorder Spawn(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        return go.AddComponent<LifecycleRecorder>();
    }

    /// <summary>
    /// Runs one full frame after registering the scene, so on return the builder has run and its
    /// active, enabled objects have had their first Update.
    /// </summary>
    private void LoadScene(Action build)
    {
        host.AddScene("test", build);
        host.Step();
    }

    [Fact]
    public void First_frame_runs_hooks_in_order_and_fields_set_by_the_builder_are_seen_in_Awake()
    {
        var seenInAwake = "";
        LoadScene(() =>
        {
            var r = Spawn("a");
            // Set after AddComponent and still in time: inside a scene builder Awake waits until
            // the builder has finished. The tag set on the next line is seen for the same reason.
            r.onAwake = self => seenInAwake = self.tag;
            r.gameObject.tag = "Player";
        });

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], journal);
        Assert.Equal("Player", seenInAwake);
    }

    [Fact]
    public void Object_created_during_Update_wakes_at_once_and_starts_before_its_first_Update_next_frame()
    {
        LoadScene(() => Spawn("spawner").onUpdate = self =>
        {
            // The recorder raises its counter before calling onUpdate, so the first call sees 1.
            // Without the check a further child would appear in each frame.
            if (self.updates == 1)
                Spawn("child");
        });
        // A copy is needed because the journal is the live list and is cleared next.
        var firstFrame = journal.ToList();
        journal.Clear();
        host.Step();

        Assert.Equal(["spawner.Awake", "spawner.OnEnable", "spawner.Start", "spawner.FixedUpdate", "spawner.Update",
            "child.Awake", "child.OnEnable", "spawner.LateUpdate"], firstFrame);
        // The child starts ahead of the whole frame's fixed steps, then follows the spawner within
        // each phase.
        Assert.Equal(["child.Start", "spawner.FixedUpdate", "child.FixedUpdate", "spawner.Update", "child.Update",
            "spawner.LateUpdate", "child.LateUpdate"], journal);
    }

    [Fact]
    public void Object_created_in_Awake_starts_in_the_same_frame()
    {
        // The inner recorder has no onAwake of its own, so the spawning stops after one level.
        LoadScene(() => Spawn("parent").onAwake = _ => Spawn("made-in-awake"));

        Assert.Contains("made-in-awake.Start", journal);
        Assert.Contains("made-in-awake.Update", journal);
    }

    [Fact]
    public void Scene_load_takes_effect_next_frame_and_tears_down_all_but_persistent_objects()
    {
        LifecycleRecorder? kept = null;
        LifecycleRecorder? dropped = null;
        host.AddScene("first", () =>
        {
            dropped = Spawn("dropped");
            kept = Spawn("kept");
            EngineObject.DontDestroyOnLoad(kept.gameObject);
        });
        host.Engine.AddScene(new SceneDefinition("second", () => Spawn("fresh")));
        host.Step();

        // This only queues the switch, so the old scene's object is still alive on the next line.
        SceneManager.LoadScene("second");
        Assert.True(dropped.IsAlive());
        journal.Clear();
        host.Step();

        Assert.False(dropped.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.Equal("second", SceneManager.GetActiveScene().name);
        // Old objects are torn down before the new scene wakes. Take(5) cuts off the update hooks
        // that follow, and the kept object adds nothing here because it started in the earlier
        // frame.
        Assert.Equal(["dropped.OnDisable", "dropped.OnDestroy", "fresh.Awake", "fresh.OnEnable", "fresh.Start"], journal.Take(5));
    }

    [Fact]
    public void Deactivating_and_reactivating_calls_OnDisable_and_OnEnable_but_never_Awake_or_Start_again()
    {
        LifecycleRecorder? child = null;
        LoadScene(() =>
        {
            var parent = Spawn("parent");
            child = Spawn("child", parent.transform);
        });
        // Drops the hooks of the first frame, so a second Awake or Start would show up in the
        // final list.
        journal.Clear();

        child!.transform.parent!.gameObject.SetActive(false);
        Assert.False(child.gameObject.activeInHierarchy);
        // Only the parent was switched off; the child's own flag stays set, which is why
        // reactivating the parent brings the child back too.
        Assert.True(child.gameObject.activeSelf);
        host.Step();
        child.transform.parent.gameObject.SetActive(true);
        host.Step();

        // The suffix filter removes FixedUpdate, Update and LateUpdate together, leaving just the
        // one-off hooks.
        Assert.Equal(["parent.OnDisable", "child.OnDisable", "parent.OnEnable", "child.OnEnable"], journal.Where(j => !j.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Disabled_behaviour_is_awake_but_not_updated_and_starts_when_enabled()
    {
        LifecycleRecorder? r = null;
        LoadScene(() =>
        {
            r = Spawn("r");
            r.enabled = false;
        });
        // A full frame has passed, yet OnEnable and Start are both still owed.
        Assert.Equal(["r.Awake"], journal);

        r!.enabled = true;
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_leaves_a_harmless_stale_reference()
    {
        LifecycleRecorder? r = null;
        LoadScene(() => r = Spawn("r"));
        var go = r!.gameObject;

        EngineObject.Destroy(go);
        Assert.True(go.IsAlive());
        host.Step();

        Assert.False(go.IsAlive());
        Assert.False(r.IsAlive());
        // Calls on the destroyed object must do nothing rather than throw: the lookup gives null,
        // and SetActive and a second Destroy must add no hooks to the journal.
        Assert.Null(go.GetComponent<LifecycleRecorder>());
        go.SetActive(false);
        EngineObject.Destroy(go);
        // Skips the ordinary hooks of the frames before the teardown. The exact list also proves
        // that nothing runs after OnDestroy and that neither hook runs twice.
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], journal.SkipWhile(j => j != "r.OnDisable"));
    }

    [Fact]
    public void Delayed_destroy_happens_after_its_game_time()
    {
        LifecycleRecorder? r = null;
        LoadScene(() => r = Spawn("r"));
        EngineObject.Destroy(r!.gameObject, 1f);

        // At 0.02 s a frame this is about 45 frames, and the next call brings the total to about
        // 1.1 s. The margin on both sides of 1 s keeps rounding of the summed frame times out of
        // the result.
        host.StepSeconds(0.9f);
        Assert.True(r.IsAlive());
        host.StepSeconds(0.2f);
        Assert.False(r.IsAlive());
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        LifecycleRecorder? r = null;
        LoadScene(() => r = Spawn("r"));
        EngineObject.Destroy(r);
        host.Step();

        Assert.False(r.IsAlive());
        // The destroyed component can still be asked for its object, which must have survived.
        Assert.True(r!.gameObject.IsAlive());
        Assert.Null(r.gameObject.GetComponent<LifecycleRecorder>());
    }

    [Fact]
    public void FindObjectsOfType_counts_only_active_enabled_components()
    {
        LoadScene(() =>
        {
            Spawn("on");
            Spawn("disabled").enabled = false;
            Spawn("inactive").gameObject.SetActive(false);
        });

        Assert.Single(EngineObject.FindObjectsOfType<LifecycleRecorder>());
        Assert.Equal(3, EngineObject.FindObjectsOfType<LifecycleRecorder>(includeInactive: true).Length);
    }

    [Fact]
    public void Instantiate_places_the_template_in_world_or_parent_space()
    {
        var template = new Template("crate", () =>
        {
            var go = new GameObject("crate");
            go.transform.localPosition = new Vector3(1, 0, 0);
            return go;
        });
        LoadScene(() => { });
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);

        var atPose = EngineObject.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Identity, parent);
        var local = EngineObject.Instantiate(template, parent);
        var worldKept = EngineObject.Instantiate(template, parent, instantiateInWorldSpace: true);

        // The parent stands at x = 10 and the template at x = 1. An explicit pose is taken as
        // world space and replaces the template's own; the plain parent overload reads the
        // template's position as local, 10 + 1 = 11; the world-space flag keeps x = 1.
        Assert.Equal(new Vector3(0, 5, 0), atPose.transform.position);
        Assert.Equal(parent, atPose.transform.parent);
        Assert.Equal(new Vector3(11, 0, 0), local.transform.position);
        Assert.Equal(new Vector3(1, 0, 0), worldKept.transform.position);
    }

    [Fact]
    public void Exception_in_one_Update_is_logged_and_the_others_still_run()
    {
        LifecycleRecorder? healthy = null;
        LoadScene(() =>
        {
            // Spawned first so that its exception comes before the healthy object's turn in the
            // same Update phase.
            Spawn("faulty").onUpdate = _ => throw new InvalidOperationException("boom");
            healthy = Spawn("healthy");
        });

        Assert.Equal(1, healthy!.updates);
        Assert.Equal(1, host.Engine.ExceptionCount);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }
}

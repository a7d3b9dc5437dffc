/*
 * Keeps the engine's list of game objects and carries each from registration to removal.
 * Instantiate builds a hierarchy with waking held back, then EndConstruction runs Awake and
 * OnEnable, and RunStarts later runs Start. Destroy only queues: QueueDueDestroys moves delayed
 * requests whose time has come into the pending list, and ProcessDestroys empties that list, while
 * DestroyAll acts at once. Hooks run in the middle of these methods and can create, switch or
 * destroy objects, so the loops work on copies or live counts and check the flags again after each
 * hook.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Runtime;

// Object registry and lifecycle: creation, activation, enabling, Start and destruction.
public sealed partial class Engine
{
    private static readonly string[] HookNames = Enum.GetNames<Hook>();

    /// <summary>
    /// Each object's registryIndex is its position here. Register and Unregister keep the two in
    /// step, and removal depends on it to avoid a search.
    /// </summary>
    private readonly List<GameObject> objects = new(1024);
    /// <summary>
    /// The three lists use different slot numbers because one behaviour can be in all of them at
    /// the same time.
    /// </summary>
    private readonly SlotList<Behaviour, HookSlot> updateList = new(new HookSlot(0), 256);
    private readonly SlotList<Behaviour, HookSlot> fixedUpdateList = new(new HookSlot(1), 256);
    private readonly SlotList<Behaviour, HookSlot> lateUpdateList = new(new HookSlot(2), 256);
    private readonly List<Behaviour> pendingStarts = new(256);
    private readonly List<Behaviour> startBatch = new(256);
    private readonly List<GameObject> constructionQueue = new();
    private readonly List<EngineObject> pendingDestroys = new();
    private readonly List<(EngineObject target, double dueTime)> delayedDestroys = new();
    private int constructionDepth;

    /// <summary>Every live object, in no particular order.</summary>
    public int ObjectCount => objects.Count;

    internal void Register(GameObject go)
    {
        go.registryIndex = objects.Count;
        objects.Add(go);
        // An object made while a template is being built is only recorded, so its Awake cannot see
        // a half-built hierarchy.
        if (constructionDepth > 0)
        {
            go.underConstruction = true;
            constructionQueue.Add(go);
        }
    }

    internal void ComponentAdded(Component component)
    {
        var go = component.gameObject;
        // The component of an inactive object stays unwoken until the object becomes active, when
        // WakeComponents finds it.
        if (component is not Behaviour behaviour || go.underConstruction || !go.activeInHierarchy)
            return;
        Awaken(behaviour);
        if (behaviour.enabled && go.activeInHierarchy && !behaviour.IsDestroyed)
            Enable(behaviour);
    }

    internal void BehaviourEnabledChanged(Behaviour behaviour)
    {
        var go = behaviour.gameObject;
        if (go.underConstruction || !go.activeInHierarchy || !behaviour.awoken)
            return;
        if (behaviour.enabled && !behaviour.live)
            Enable(behaviour);
        else if (!behaviour.enabled && behaviour.live)
            Disable(behaviour);
    }

    internal void RefreshActivation(GameObject go)
    {
        var parent = go.transform.parent;
        // An object is active only if its own switch and its parent's combined state are both on:
        // activeSelf true under an inactive parent gives false. A root depends on its own switch
        // alone.
        var active = go.activeSelf && (parent is null || parent.gameObject.activeInHierarchy);
        if (active != go.activeInHierarchy)
            SetHierarchyActive(go, active);
    }

    internal void ParentChanged(GameObject go) => RefreshActivation(go);

    /// <summary>Builds a template; the new objects wake up only after the whole hierarchy is built and placed.</summary>
    internal GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace)
    {
        constructionDepth++;
        try
        {
            var root = template.Build();
            if (parent is not null)
                root.transform.SetParent(parent, worldSpace);
            // The pose is set after parenting so that attaching to the parent cannot alter it.
            // Rotation counts only together with a position, and a missing one becomes identity.
            if (position is { } p)
                root.transform.SetPositionAndRotation(p, rotation ?? Quaternion.Identity);
            return root;
        }
        finally
        {
            // Runs even if Build throws; otherwise the depth would stay above 0 and no later
            // object would wake. When this is the outermost construction, Awake and OnEnable have
            // run before the caller receives the root.
            EndConstruction();
        }
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy))
                continue;
            foreach (var component in go.components)
            {
                // T may be an interface, so the test is made on each component. Without
                // includeInactive a disabled behaviour is left out, while components that are not
                // behaviours have no such switch and pass.
                if (component is T match && !component.IsDestroyed && (includeInactive || component is not Behaviour { enabled: false }))
                    found.Add(match);
            }
        }
        return found.ToArray();
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        // Returns the first match in list order. Unregister moves entries about, so with several
        // matches the one returned can change after a removal.
        foreach (var go in objects)
        {
            if (!go.activeInHierarchy || go.IsDestroyed)
                continue;
            foreach (var component in go.components)
            {
                if (component is T match && !component.IsDestroyed && component is not Behaviour { enabled: false })
                    return match;
            }
        }
        return null;
    }

    internal void Destroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            // At time 10 a delay of 2 is due at 12. The checks below are not skipped for good,
            // since the request comes back through Destroy with delay 0.
            delayedDestroys.Add((target, Clock.time + delay));
            return;
        }
        if (target is GameObject go)
        {
            // A second request for the same object is dropped here. Components carry no such mark
            // and may be queued twice, which the IsDestroyed test in DestroyComponentNow absorbs.
            if (go.destroyRequested)
                return;
            go.destroyRequested = true;
        }
        else if (target is Transform)
        {
            Log.Error("A transform cannot be destroyed on its own; destroy its game object.");
            return;
        }
        pendingDestroys.Add(target);
    }

    internal void MakePersistent(GameObject go)
    {
        // Persistence is read only on roots in DestroyAll, so a child has to leave its parent
        // first or it would go down with it.
        if (go.transform.parent is not null)
            go.transform.SetParent(null);
        go.IsPersistent = true;
    }

    private void EndConstruction()
    {
        if (--constructionDepth > 0)
            return;
        var batch = constructionQueue.ToArray();
        constructionQueue.Clear();
        foreach (var go in batch)
            go.underConstruction = false;
        foreach (var go in batch)
        {
            if (!go.IsDestroyed && go.activeInHierarchy)
                WakeComponents(go);
        }
    }

    private void SetHierarchyActive(GameObject go, bool active)
    {
        go.activeInHierarchy = active;
        if (!go.underConstruction)
        {
            if (active)
                WakeComponents(go);
            else
                SleepComponents(go);
        }
        // Children follow after the object's own hooks, and only those whose state really changes
        // are visited: a child switched off itself stays off and its subtree is not walked.
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            var childActive = active && child.activeSelf && go.activeInHierarchy;
            if (childActive != child.activeInHierarchy)
                SetHierarchyActive(child, childActive);
        }
    }

    private void WakeComponents(GameObject go)
    {
        var components = go.components;
        // The count is read on every turn because an Awake may add components, and the loop ends
        // early if a hook switches the object off.
        for (var i = 0; i < components.Count && go.activeInHierarchy; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
                continue;
            if (!b.awoken)
                Awaken(b);
            if (b.enabled && !b.live && go.activeInHierarchy && !b.IsDestroyed)
                Enable(b);
        }
    }

    private void SleepComponents(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b)
                continue;
            if (b.live)
                Disable(b);
            StopTimedWork(b);
        }
    }

    private void Awaken(Behaviour b)
    {
        b.awoken = true;
        Call(b, Hook.Awake);
    }

    private void Enable(Behaviour b)
    {
        b.live = true;
        var hooks = HookMasks.Of(b.GetType());
        if ((hooks & HookMask.Update) != 0)
            updateList.Add(b);
        if ((hooks & HookMask.FixedUpdate) != 0)
            fixedUpdateList.Add(b);
        if ((hooks & HookMask.LateUpdate) != 0)
            lateUpdateList.Add(b);
        if (!b.started)
            pendingStarts.Add(b);
        Call(b, Hook.OnEnable);
    }

    private void Disable(Behaviour b)
    {
        // The behaviour may still be in pendingStarts; RunStarts skips it there because live is
        // false.
        b.live = false;
        updateList.Remove(b);
        fixedUpdateList.Remove(b);
        lateUpdateList.Remove(b);
        Call(b, Hook.OnDisable);
    }

    private void StopTimedWork(Behaviour b)
    {
        Coroutines.StopAll(b);
        Invokes.Cancel(b, null);
    }

    /// <summary>Start runs once, before the first Update, for behaviours that are live; ones started by a Start run in the same pass.</summary>
    private void RunStarts()
    {
        for (var pass = 0; pass < 16 && pendingStarts.Count > 0; pass++)
        {
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var b in startBatch)
            {
                if (b.live && !b.started)
                {
                    // Set before the call so that a Start which throws, or which disables and
                    // enables its own behaviour, is not run again.
                    b.started = true;
                    Call(b, Hook.Start);
                }
            }
            startBatch.Clear();
        }
    }

    private void RunHook(SlotList<Behaviour, HookSlot> list, Hook hook)
    {
        var p = Profiler is { PerCallSite: true } profiler ? profiler : null;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            // A null entry is passed over, and so is a behaviour enabled after the last RunStarts,
            // so no per-frame hook comes before Start.
            if (b is null || !b.started)
                continue;
            var start = p is null ? default : FrameProfiler.Sample();
            Call(b, hook);
            p?.Site(start, b.GetType(), HookNames[(int)hook]);
        }
        // Left until the loop is over, so that the positions it walks by do not shift under it.
        list.Compact();
    }

    private void Call(Behaviour b, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: b.Awake(); break;
                case Hook.OnEnable: b.OnEnable(); break;
                case Hook.Start: b.Start(); break;
                case Hook.Update: b.Update(); break;
                case Hook.FixedUpdate: b.FixedUpdate(); break;
                case Hook.LateUpdate: b.LateUpdate(); break;
                case Hook.OnDisable: b.OnDisable(); break;
                case Hook.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{b.GetType().Name}.{hook} on '{b.name}'");
        }
    }

    private void QueueDueDestroys()
    {
        // Walking backwards keeps the remaining indexes valid after RemoveAt, and Destroy with
        // delay 0 never adds to this list.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            // The small tolerance absorbs rounding in the summed times: a destroy due at 12 goes
            // through from 11.9999999 on.
            if (Clock.time + 1e-7 < due)
                continue;
            delayedDestroys.RemoveAt(i);
            // The target may have gone some other way while it waited, for instance with its
            // parent.
            if (target.IsAlive())
                Destroy(target, 0f);
        }
    }

    private void ProcessDestroys()
    {
        // An index loop with a live count is needed because OnDisable and OnDestroy hooks may ask
        // for more destroys; these join the end and are handled in the same call.
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            switch (pendingDestroys[i])
            {
                case GameObject go:
                    DestroyNow(go);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }
        pendingDestroys.Clear();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        // Only the top of the hierarchy is taken out of its parent's list. Descendants stay in
        // theirs, so the walk in DestroyHierarchy is not disturbed.
        go.transform.parent?.children.Remove(go.transform);
        DestroyHierarchy(go);
    }

    private void DestroyHierarchy(GameObject go)
    {
        // For a parent A with a child B the hooks run as A.OnDisable, B.OnDisable, B.OnDestroy,
        // A.OnDestroy, so a parent's OnDestroy comes after its children are gone.
        SleepComponents(go);
        go.activeInHierarchy = false;
        var children = go.transform.children;
        for (var i = children.Count - 1; i >= 0; i--)
            DestroyHierarchy(children[i].gameObject);
        foreach (var component in go.components)
        {
            // A behaviour that never woke gets no OnDestroy, as it had no Awake to match.
            if (component is Behaviour { awoken: true } b)
                Call(b, Hook.OnDestroy);
            component.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        Unregister(go);
    }

    private void Unregister(GameObject go)
    {
        // The last object fills the gap. With 5 objects, removing index 1 moves the one at 4 to 1
        // and leaves 4 entries, without shifting the rest.
        var last = objects[^1];
        objects[go.registryIndex] = last;
        last.registryIndex = go.registryIndex;
        objects.RemoveAt(objects.Count - 1);
        // Comes last because go may itself be the last object, in which case the line that sets
        // last.registryIndex has just written to it.
        go.registryIndex = -1;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b)
        {
            // The order matches the end of a whole object: OnDisable, timed work stopped, then
            // OnDestroy, all while the component is still attached and not yet marked destroyed.
            if (b.live)
                Disable(b);
            StopTimedWork(b);
            if (b.awoken)
                Call(b, Hook.OnDestroy);
        }
        c.IsDestroyed = true;
        c.gameObject.components.Remove(c);
    }

    private void DestroyAll(bool includePersistent)
    {
        // The roots are gathered first because DestroyNow removes entries from objects, which must
        // not change during the foreach.
        var roots = new List<GameObject>();
        foreach (var go in objects)
        {
            if (go.transform.parent is null && (includePersistent || !go.IsPersistent))
                roots.Add(go);
        }
        foreach (var root in roots)
            DestroyNow(root);
        // Delays on surviving objects are kept. Entries in pendingDestroys need no such sweep,
        // since ProcessDestroys ends in methods that return at once for anything already
        // destroyed.
        delayedDestroys.RemoveAll(static d => !d.target.IsAlive());
    }
}

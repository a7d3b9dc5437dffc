/*
 * Moves behaviours from waking to retirement by means of flags kept on the objects:
 * underConstruction and activeInHierarchy on the game object, awoken, live and started on the
 * behaviour. New objects wait in a queue until EndConstruction wakes them, or wake as components
 * are added when no construction is open. Enabling enters a behaviour in the per-frame lists its
 * type needs and queues its Start; disabling takes it off those lists. RunHook passes over
 * behaviours that have not started, so RunStarts must come first. Hooks run inside these methods
 * and may call back into them, so flags are set before a hook and read again after it.
 */
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Timing;

namespace Outpost.Platform.Runtime;

/// <summary>
/// Calls the behaviour hooks at the right moments: Awake and OnEnable as objects wake (after a whole
/// template is built), Start once before the first Update, the per-frame hooks for live behaviours,
/// OnDisable as they sleep and OnDestroy as they go. An exception in a hook is logged and the frame goes on.
/// </summary>
internal sealed class BehaviourLifecycle(CoroutineScheduler coroutines, InvokeScheduler invokes)
{
    /// <summary>
    /// RunHook indexes this by (int)hook, which holds only while the Hook values run from 0 without
    /// gaps.
    /// </summary>
    private static readonly string[] HookNames = Enum.GetNames<Hook>();

    private readonly SlotList<Behaviour, HookSlot> updateList = new(new HookSlot(0), 256);
    private readonly SlotList<Behaviour, HookSlot> fixedUpdateList = new(new HookSlot(1), 256);
    private readonly SlotList<Behaviour, HookSlot> lateUpdateList = new(new HookSlot(2), 256);
    private readonly List<Behaviour> pendingStarts = new(256);
    /// <summary>
    /// The entries being started are kept apart because a Start that enables another behaviour adds
    /// to pendingStarts, and a list that changes under foreach throws.
    /// </summary>
    private readonly List<Behaviour> startBatch = new(256);
    private readonly List<GameObject> constructionQueue = new();
    private int constructionDepth;

    /// <summary>Measures every hook call on its own while set.</summary>
    public FrameProfiler? Profiler { get; set; }

    /// <summary>Holds back a new object's wake-up until the construction it was made in ends.</summary>
    public void Admit(GameObject go)
    {
        // With no construction open the object is not held back, and ComponentAdded wakes its
        // behaviours as they arrive.
        if (constructionDepth == 0)
            return;
        go.underConstruction = true;
        constructionQueue.Add(go);
    }

    public void BeginConstruction() => constructionDepth++;

    /// <summary>Wakes every object built since the outermost construction began, once it ends.</summary>
    public void EndConstruction()
    {
        // Inner constructions only count down: with two open, the first end leaves 1 and returns,
        // the second reaches 0 and wakes the objects of both.
        if (--constructionDepth > 0)
            return;
        // The queue is copied and emptied first because a hook below may build more objects, which
        // fill it again and flush it from a nested call.
        var batch = constructionQueue.ToArray();
        constructionQueue.Clear();
        // The whole batch is released before the first hook runs; otherwise a hook that enables a
        // behaviour on a later object would be ignored by BehaviourEnabledChanged.
        foreach (var go in batch)
            go.underConstruction = false;
        foreach (var go in batch)
        {
            if (!go.IsDestroyed && go.activeInHierarchy)
                WakeComponents(go);
        }
    }

    public void ComponentAdded(Component component)
    {
        var go = component.gameObject;
        if (component is not Behaviour behaviour || go.underConstruction || !go.activeInHierarchy)
            return;
        Awaken(behaviour);
        // Awake may have disabled the behaviour, switched its object off or destroyed it, so all
        // three are checked again before OnEnable.
        if (behaviour.enabled && go.activeInHierarchy && !behaviour.IsDestroyed)
            Enable(behaviour);
    }

    public void BehaviourEnabledChanged(Behaviour behaviour)
    {
        var go = behaviour.gameObject;
        // A behaviour that has not woken needs nothing here, since WakeComponents reads its
        // enabled flag when it wakes it.
        if (go.underConstruction || !go.activeInHierarchy || !behaviour.awoken)
            return;
        if (behaviour.enabled && !behaviour.live)
            Enable(behaviour);
        else if (!behaviour.enabled && behaviour.live)
            Disable(behaviour);
    }

    public void RefreshActivation(GameObject go)
    {
        var parent = go.transform.parent;
        var active = go.activeSelf && (parent is null || parent.gameObject.activeInHierarchy);
        if (active != go.activeInHierarchy)
            SetHierarchyActive(go, active);
    }

    /// <summary>Disables the live behaviours of an object and stops their coroutines and delayed calls.</summary>
    public void SleepComponents(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b)
                continue;
            if (b.live)
                Disable(b);
            // This covers disabled behaviours too, because Disable on its own leaves coroutines
            // and delayed calls alone.
            StopTimedWork(b);
        }
    }

    /// <summary>The last hooks of a behaviour removed on its own: OnDisable if live, then OnDestroy if it woke.</summary>
    public void Retire(Behaviour b)
    {
        if (b.live)
            Disable(b);
        StopTimedWork(b);
        if (b.awoken)
            Call(b, Hook.OnDestroy);
    }

    public static void CallOnDestroy(Behaviour b) => Call(b, Hook.OnDestroy);

    /// <summary>Start runs once, before the first Update, for behaviours that are live; ones started by a Start run in the same pass.</summary>
    public void RunStarts()
    {
        // If A's Start enables B, pass 0 starts A and pass 1 starts B. The limit of 16 ends a
        // chain in which each Start brings up another; what is left stays queued for the next
        // call.
        for (var pass = 0; pass < 16 && pendingStarts.Count > 0; pass++)
        {
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var b in startBatch)
            {
                // An entry may have been disabled since it was queued, or be queued twice after an
                // off and on. The first is dropped and queued again by Enable, the second starts
                // once.
                if (b.live && !b.started)
                {
                    b.started = true;
                    Call(b, Hook.Start);
                }
            }
            startBatch.Clear();
        }
    }

    public void RunUpdate() => RunHook(updateList, Hook.Update);

    public void RunFixedUpdate() => RunHook(fixedUpdateList, Hook.FixedUpdate);

    public void RunLateUpdate() => RunHook(lateUpdateList, Hook.LateUpdate);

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
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // The object's own flag is read again because a hook in WakeComponents may have
            // switched it off, and its children must then stay off.
            var childActive = active && child.activeSelf && go.activeInHierarchy;
            if (childActive != child.activeInHierarchy)
                SetHierarchyActive(child, childActive);
        }
    }

    private void WakeComponents(GameObject go)
    {
        var components = go.components;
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

    private static void Awaken(Behaviour b)
    {
        b.awoken = true;
        Call(b, Hook.Awake);
    }

    private void Enable(Behaviour b)
    {
        // Being live and listed before OnEnable runs lets that hook disable its own behaviour and
        // have Disable undo all of it.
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
        b.live = false;
        updateList.Remove(b);
        fixedUpdateList.Remove(b);
        lateUpdateList.Remove(b);
        Call(b, Hook.OnDisable);
    }

    private void StopTimedWork(Behaviour b)
    {
        coroutines.StopAll(b);
        invokes.Cancel(b, null);
    }

    private void RunHook(SlotList<Behaviour, HookSlot> list, Hook hook)
    {
        var p = Profiler is { PerCallSite: true } profiler ? profiler : null;
        // The count is taken once, so entries added beyond it during the pass wait for the next
        // one.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.started)
                continue;
            var start = p is null ? default : FrameProfiler.Sample();
            Call(b, hook);
            p?.Site(start, b.GetType(), HookNames[(int)hook]);
        }
        list.Compact();
    }

    private static void Call(Behaviour b, Hook hook)
    {
        // Nothing is rethrown, so flags set before a failing hook stay set: a behaviour whose
        // Awake throws counts as awoken and is not woken again.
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
}

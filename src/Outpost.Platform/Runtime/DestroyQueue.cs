using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Timing;

namespace Outpost.Platform.Runtime;

/// <summary>
/// Destroys asked for during a frame take effect at its end (and delayed ones once their time has come),
/// so nothing disappears from under the code that is still running this frame.
/// </summary>
internal sealed class DestroyQueue(Clock clock, ObjectRegistry registry, BehaviourLifecycle lifecycle)
{
    // Room for a busy stage's worth, so a wave of deaths and blasts does not grow them in play.
    private readonly List<EngineObject> pending = new(256);
    private readonly List<(EngineObject target, double dueTime)> delayed = new(256);

    public void Request(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            delayed.Add((target, clock.time + delay));
            return;
        }
        if (target is GameObject go)
        {
            if (go.destroyRequested)
                return;
            go.destroyRequested = true;
        }
        else if (target is Transform)
        {
            Log.Error("A transform cannot be destroyed on its own; destroy its game object.");
            return;
        }
        pending.Add(target);
    }

    /// <summary>Moves the delayed destroys whose time has come to this frame's queue.</summary>
    public void QueueDue()
    {
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayed[i];
            if (clock.time + 1e-7 < due)
                continue;
            delayed.RemoveAt(i);
            if (target.IsAlive())
                Request(target, 0f);
        }
    }

    public void Process()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            switch (pending[i])
            {
                case GameObject go:
                    DestroyNow(go);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }
        pending.Clear();
    }

    /// <summary>Destroys every hierarchy at once (persistent ones only when asked) and forgets delays on what is gone.</summary>
    public void DestroyAll(bool includePersistent)
    {
        foreach (var root in registry.Roots(includePersistent))
            DestroyNow(root);
        delayed.RemoveAll(static d => !d.target.IsAlive());
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        go.transform.parent?.children.Remove(go.transform);
        DestroyHierarchy(go);
    }

    private void DestroyHierarchy(GameObject go)
    {
        lifecycle.SleepComponents(go);
        go.activeInHierarchy = false;
        var children = go.transform.children;
        for (var i = children.Count - 1; i >= 0; i--)
            DestroyHierarchy(children[i].gameObject);
        foreach (var component in go.components)
        {
            if (component is Behaviour { awoken: true } b)
                BehaviourLifecycle.CallOnDestroy(b);
            component.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        registry.Remove(go);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b)
            lifecycle.Retire(b);
        c.IsDestroyed = true;
        c.gameObject.components.Remove(c);
        c.gameObject.componentsVersion++;
        GameObject.AnyComponentsVersion++;
    }
}

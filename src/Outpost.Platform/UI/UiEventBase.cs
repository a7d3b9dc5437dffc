using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.UI;

/// <summary>
/// A list of actions set up by the scene or the game (a button's click, a slider's change). Listeners
/// may add or remove listeners while the event runs; the change applies from the next call. A listener
/// that throws is logged and the others still run.
/// </summary>
public abstract class UiEventBase<TAction> where TAction : Delegate
{
    private readonly List<TAction> listeners = new();
    private TAction[] snapshot = [];
    private bool changed;

    public int listenerCount => listeners.Count;

    public void AddListener(TAction listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(TAction listener)
    {
        if (listeners.Remove(listener))
            changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    /// <summary>Hands every listener, in order, to <paramref name="other"/>; this event is left with none.</summary>
    public void MoveListenersTo(UiEventBase<TAction> other)
    {
        foreach (var listener in listeners)
            other.AddListener(listener);
        RemoveAllListeners();
    }

    /// <summary>The listeners as they stood when this call began.</summary>
    protected TAction[] Current()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        return snapshot;
    }

    protected static void Report(Exception e) => Log.Exception(e, "Interface event listener");
}

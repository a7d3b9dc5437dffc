using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Animation;

/// <summary>
/// Calls an animation event's method on every component of the animator's object that has it. The
/// receivers of each name are found once and kept until the object's components change; those of a
/// controller's events are found when the animator binds, so the first of each event costs nothing.
/// </summary>
internal sealed class AnimationEventDispatcher(GameObject owner)
{
    private readonly Dictionary<string, AnimationEventReceiver[]> receivers = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private int componentCount = -1;

    /// <summary>Finds the receivers of every event that <paramref name="controller"/>'s clips call.</summary>
    public void Prepare(AnimatorController controller)
    {
        foreach (var state in controller.states)
        {
            foreach (var animationEvent in state.clip?.eventsList ?? [])
                _ = ReceiversOf(animationEvent.functionName);
        }
    }

    public void Dispatch(AnimationEvent animationEvent, AnimationClip clip)
    {
        var found = ReceiversOf(animationEvent.functionName);
        if (found.Length == 0)
        {
            if (reportedMissing.Add(animationEvent.functionName))
                Log.Warning($"Animation event '{animationEvent.functionName}' of clip '{clip.name}' on '{owner.name}': no component there has such a method.");
            return;
        }
        foreach (var receiver in found)
        {
            if (receiver.component.IsDestroyed)
                continue;
            try
            {
                receiver.Invoke(animationEvent);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Animation event {receiver.component.GetType().Name}.{animationEvent.functionName} on '{owner.name}' failed");
            }
        }
    }

    private AnimationEventReceiver[] ReceiversOf(string functionName)
    {
        if (owner.components.Count != componentCount)
        {
            receivers.Clear();
            componentCount = owner.components.Count;
        }
        if (!receivers.TryGetValue(functionName, out var found))
        {
            found = FindReceivers(functionName);
            receivers.Add(functionName, found);
        }
        return found;
    }

    private AnimationEventReceiver[] FindReceivers(string functionName)
    {
        var found = new List<AnimationEventReceiver>();
        foreach (var component in owner.components)
        {
            if (component is not Transform && !component.IsDestroyed && AnimationEventReceiver.TryBind(component, functionName) is { } receiver)
                found.Add(receiver);
        }
        return found.ToArray();
    }
}

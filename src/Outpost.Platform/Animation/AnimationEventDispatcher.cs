using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Animation;

/// <summary>
/// Calls an animation event's method on every component of the animator's object that has it. The
/// receivers of each name are found once and kept until the object's components change.
/// </summary>
internal sealed class AnimationEventDispatcher(GameObject owner)
{
    private readonly Dictionary<string, AnimationEventReceiver[]> receivers = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private int componentCount = -1;

    public void Dispatch(AnimationEvent animationEvent, AnimationClip clip)
    {
        if (owner.components.Count != componentCount)
        {
            receivers.Clear();
            componentCount = owner.components.Count;
        }
        if (!receivers.TryGetValue(animationEvent.functionName, out var found))
        {
            found = FindReceivers(animationEvent.functionName);
            receivers.Add(animationEvent.functionName, found);
        }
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

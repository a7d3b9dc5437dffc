using Outpost.Platform.Diagnostics;

namespace Outpost.Platform.Animation;

/// <summary>
/// A motion of an object's named parts over time, made of channels that move parts relative to their
/// rest pose, with events that call methods by name at moments of the clip.
/// </summary>
public sealed class AnimationClip
{
    private const float MinimumLength = 1e-3f;

    private readonly List<AnimationChannel> channelList = new();
    private readonly List<AnimationEvent> eventList = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = MathF.Max(MinimumLength, length);
        isLooping = loop;
    }

    public string name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float length { get; }

    /// <summary>Starts again after each pass; otherwise it holds its last pose.</summary>
    public bool isLooping { get; }

    public IReadOnlyList<AnimationChannel> channels => channelList;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    internal List<AnimationEvent> eventsList => eventList;

    /// <summary>Moves a part by offsets from its rest position.</summary>
    public AnimationClip AnimatePosition(string path, Vector3Curve offsets) => Add(path, AnimatedProperty.Position, offsets);

    /// <summary>Turns a part by Euler angles (degrees) on top of its rest rotation.</summary>
    public AnimationClip AnimateRotation(string path, Vector3Curve eulerDegrees) => Add(path, AnimatedProperty.Rotation, eulerDegrees);

    /// <summary>Scales a part by factors of its rest scale.</summary>
    public AnimationClip AnimateScale(string path, Vector3Curve factors) => Add(path, AnimatedProperty.Scale, factors);

    /// <summary>Calls <paramref name="functionName"/> on the animator's object once per pass, <paramref name="time"/> seconds into it.</summary>
    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Adds an event with a parameter; one outside the clip's length is logged and left out.</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.time < 0f || animationEvent.time > length)
        {
            Log.Warning($"Animation clip '{name}': event '{animationEvent.functionName}' at {animationEvent.time} s lies outside the clip's {length} s and never fires.");
            return this;
        }
        var index = eventList.Count;
        while (index > 0 && eventList[index - 1].time > animationEvent.time)
            index--;
        eventList.Insert(index, animationEvent);
        return this;
    }

    private AnimationClip Add(string path, AnimatedProperty property, Vector3Curve curve)
    {
        channelList.Add(new AnimationChannel(path, property, curve));
        return this;
    }

    public override string ToString() => $"AnimationClip '{name}' ({length} s{(isLooping ? ", looping" : "")})";
}

namespace Outpost.Platform.Animation;

/// <summary>A state of an animator controller: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    /// <summary>How long a state without a clip counts as, for exit times.</summary>
    internal const float EmptyLength = 1f;

    private readonly List<AnimatorStateTransition> transitionList = new(2);

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? clip, float speed)
    {
        this.controller = controller;
        this.index = index;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public string name { get; }

    /// <summary>The clip played; a state without one leaves the parts at rest.</summary>
    public AnimationClip? clip { get; }

    /// <summary>Playback rate of the clip; 1 plays it at its own pace.</summary>
    public float speed { get; }

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    internal List<AnimatorStateTransition> transitionsList => transitionList;

    internal AnimatorController controller { get; }

    internal int index { get; }

    internal float length => clip?.length ?? EmptyLength;

    internal bool isLooping => clip?.isLooping ?? false;

    /// <summary>Adds a transition out of this state; transitions are tried in the order they were added.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        controller.RequireOwn(destination);
        var transition = new AnimatorStateTransition(destination);
        transitionList.Add(transition);
        controller.Changed();
        return transition;
    }

    public override string ToString() => $"AnimatorState '{name}'";
}

namespace Outpost.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="destination"/>: it fires when all its
/// conditions hold and, with an exit time, once the source state has played that far. Configure it
/// with the chaining methods.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditionList = new(2);

    internal AnimatorStateTransition(AnimatorState destination) => this.destination = destination;

    public AnimatorState destination { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    internal List<AnimatorCondition> conditionsList => conditionList;

    /// <summary>Whether the transition waits for <see cref="exitTime"/>; without conditions it then fires there by itself.</summary>
    public bool hasExitTime { get; private set; }

    /// <summary>How far through the source state (1 = one full pass) the transition may fire; below 1 on a looping clip, once every pass.</summary>
    public float exitTime { get; private set; }

    /// <summary>Seconds of cross-fade from the old pose to the new one; 0 switches at once.</summary>
    public float duration { get; private set; }

    /// <summary>Where the destination starts, as a fraction of its clip.</summary>
    public float offset { get; private set; }

    /// <summary>Whether an any-state transition may restart the state it leads to; true unless turned off.</summary>
    public bool canTransitionToSelf { get; private set; } = true;

    /// <summary>Requires a bool to be true or a trigger to be set; a trigger is cleared when the transition fires.</summary>
    public AnimatorStateTransition When(string parameter) => AddCondition(parameter, AnimatorConditionMode.If);

    /// <summary>Requires a bool to be false.</summary>
    public AnimatorStateTransition WhenNot(string parameter) => AddCondition(parameter, AnimatorConditionMode.IfNot);

    /// <summary>Waits until the source state has played this fraction of its clip.</summary>
    public AnimatorStateTransition AfterExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = MathF.Max(0f, normalizedTime);
        destination.controller.Changed();
        return this;
    }

    /// <summary>Cross-fades over this many seconds instead of switching at once.</summary>
    public AnimatorStateTransition WithDuration(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Starts the destination this far (a fraction of its clip) into its clip.</summary>
    public AnimatorStateTransition WithOffset(float normalizedTime)
    {
        offset = Math.Clamp(normalizedTime, 0f, 1f);
        return this;
    }

    /// <summary>Keeps an any-state transition from restarting its own destination.</summary>
    public AnimatorStateTransition NotToSelf()
    {
        canTransitionToSelf = false;
        return this;
    }

    private AnimatorStateTransition AddCondition(string parameter, AnimatorConditionMode mode)
    {
        conditionList.Add(new AnimatorCondition(parameter, mode));
        destination.controller.Changed();
        return this;
    }
}

namespace Outpost.Platform.Animation;

/// <summary>One test of a transition on a parameter.</summary>
public sealed class AnimatorCondition(string parameter, AnimatorConditionMode mode)
{
    public string parameter { get; } = parameter;

    public AnimatorConditionMode mode { get; } = mode;

    /// <summary>The parameter's index in its controller, or -1 when the controller has no such parameter.</summary>
    internal int parameterIndex = -1;
}

namespace Outpost.Platform.Animation;

/// <summary>
/// A call of a method by name, at a moment of a clip, on the components of the animator's object. The
/// method takes no parameter, or one float, int or string, which then receives the matching value here.
/// </summary>
public sealed class AnimationEvent(float time, string functionName)
{
    /// <summary>Seconds into the clip.</summary>
    public float time { get; } = time;

    public string functionName { get; } = functionName;

    public float floatParameter { get; init; }

    public int intParameter { get; init; }

    public string? stringParameter { get; init; }
}

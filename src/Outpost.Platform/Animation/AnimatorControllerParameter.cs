namespace Outpost.Platform.Animation;

/// <summary>A named input of an animator controller that transitions test.</summary>
public sealed record AnimatorControllerParameter(string name, AnimatorControllerParameterType type, bool defaultBool);

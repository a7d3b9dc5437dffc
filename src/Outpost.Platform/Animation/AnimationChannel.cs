namespace Outpost.Platform.Animation;

/// <summary>One animated property of one named part of an animated object.</summary>
/// <param name="path">The part's path below the animator's object, names separated by '/'; empty for the object itself.</param>
/// <param name="property">What the curve moves.</param>
/// <param name="curve">The values over clip time, relative to the part's rest pose.</param>
public sealed record AnimationChannel(string path, AnimatedProperty property, Vector3Curve curve);

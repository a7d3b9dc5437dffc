namespace Outpost.Platform.Runtime;

/// <summary>A loadable scene: a name and a builder that creates its objects.</summary>
public sealed record SceneDefinition(string name, Action build);

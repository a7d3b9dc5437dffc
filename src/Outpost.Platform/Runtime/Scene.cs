namespace Outpost.Platform.Runtime;

/// <summary>The loaded scene as game code sees it.</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid => buildIndex >= 0;
}

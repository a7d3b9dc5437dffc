namespace Outpost.Platform.Core;

/// <summary>
/// A named recipe that builds a fresh object hierarchy. Instantiating runs the builder; Awake and
/// OnEnable of the new objects run only after it returns, so the builder can set every field first.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    internal GameObject Build() => build();

    public override string ToString() => name;
}

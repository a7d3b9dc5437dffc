namespace Outpost.Platform.Core;

/// <summary>
/// Transforms whose world pose may have changed since the list was last cleared, each once. A transform
/// reports itself here when it is told to (the physics world listens to the transforms of its bodies and
/// colliders), so a consumer visits what moved instead of checking everything it knows.
/// </summary>
internal sealed class TransformChangeList
{
    private readonly List<Transform> changed = new(256);

    public int Count => changed.Count;

    public Transform this[int index] => changed[index];

    public void Add(Transform transform)
    {
        if (transform.changeQueued)
            return;
        transform.changeQueued = true;
        changed.Add(transform);
    }

    public void Clear()
    {
        foreach (var transform in changed)
            transform.changeQueued = false;
        changed.Clear();
    }
}

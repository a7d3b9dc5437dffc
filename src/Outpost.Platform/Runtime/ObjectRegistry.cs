using Outpost.Platform.Core;

namespace Outpost.Platform.Runtime;

/// <summary>Every live object of an engine, with the scene-wide searches over them.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> objects = new(1024);

    public int Count => objects.Count;

    /// <summary>The live objects in registry order: creation order, except that a removal moves the last object into the gap.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public void Add(GameObject go)
    {
        go.registryIndex = objects.Count;
        objects.Add(go);
    }

    /// <summary>Removes in constant time by moving the last object into the freed slot.</summary>
    public void Remove(GameObject go)
    {
        var last = objects[^1];
        objects[go.registryIndex] = last;
        last.registryIndex = go.registryIndex;
        objects.RemoveAt(objects.Count - 1);
        go.registryIndex = -1;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        FindObjectsOfType(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>Adds the matches to <paramref name="found"/>, in the order <see cref="FindObjectsOfType{T}(bool)"/> returns them.</summary>
    public void FindObjectsOfType<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy))
                continue;
            foreach (var component in go.components)
            {
                if (component is T match && !component.IsDestroyed && (includeInactive || component is not Behaviour { enabled: false }))
                    found.Add(match);
            }
        }
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in objects)
        {
            if (!go.activeInHierarchy || go.IsDestroyed)
                continue;
            foreach (var component in go.components)
            {
                if (component is T match && !component.IsDestroyed && component is not Behaviour { enabled: false })
                    return match;
            }
        }
        return null;
    }

    /// <summary>The objects at the top of their hierarchy, persistent ones only when asked for.</summary>
    public List<GameObject> Roots(bool includePersistent)
    {
        var roots = new List<GameObject>();
        foreach (var go in objects)
        {
            if (go.transform.parent is null && (includePersistent || !go.IsPersistent))
                roots.Add(go);
        }
        return roots;
    }
}

/*
 * Ties a component to its GameObject and forwards name, tag and lookups to it, so scripts can call
 * them directly. The owner is set by Attach, which GameObject calls after construction; until then
 * most members throw.
 */
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Core;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    /// <summary>
    /// Throws inside a component's constructor, since AddComponent creates the instance before
    /// attaching it.
    /// </summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// Shares the owner's name rather than keeping its own, so setting it renames the object.
    /// Unattached, it reads as empty and ignores writes.
    /// </summary>
    public override string name
    {
        get => owner?.name ?? "";
        set
        {
            if (owner is not null)
                owner.name = value;
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string otherTag) => gameObject.CompareTag(otherTag);

    /// <summary>
    /// The search covers this component's own object, so it can return this component itself.
    /// </summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Must run before engine.ComponentAdded, because engine is reached through the owner.
    /// </summary>
    internal void Attach(GameObject go) => owner = go;

    /// <summary>The engine this component's object lives in.</summary>
    internal Engine engine => gameObject.engine;
}

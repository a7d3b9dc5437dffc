using Outpost.Platform.Runtime;

namespace Outpost.Platform.Core;

/// <summary>A node of the scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    internal readonly List<Component> components = new(4);

    /// <summary>Counts additions and removals of components, so that what was worked out from them can tell it is stale.</summary>
    internal int componentsVersion;

    /// <summary>Counts additions and removals of components on any object, so that a pass over many objects can tell nothing changed.</summary>
    internal static int AnyComponentsVersion;
    private string objectTag = DefaultTag;
    private int objectLayer;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        engine = Engine.Current;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        engine.Register(this);
    }

    public Transform transform { get; }

    public string tag
    {
        get => objectTag;
        set => objectTag = string.IsNullOrEmpty(value) ? DefaultTag : value;
    }

    /// <summary>Physics and query layer, 0..31.</summary>
    public int layer
    {
        get => objectLayer;
        set
        {
            if ((uint)value > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
            objectLayer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes, so the physics world can refilter this object's colliders.</summary>
    internal event Action<GameObject>? LayerChanged;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf { get; private set; } = true;

    /// <summary>Active itself and under active parents.</summary>
    public bool activeInHierarchy { get; internal set; } = true;

    /// <summary>Kept across scene loads.</summary>
    public bool IsPersistent { get; internal set; }

    internal Engine engine { get; }

    /// <summary>Set while a template or scene builder is still filling this object in; lifecycle calls wait until it is done.</summary>
    internal bool underConstruction;

    internal bool destroyRequested;

    internal int registryIndex = -1;

    public bool CompareTag(string otherTag) => objectTag == otherTag;

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value)
            return;
        activeSelf = value;
        engine.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component of a type known only at run time (it needs a public parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new ArgumentException($"{type.Name} has no parameterless constructor.", nameof(type)));
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        component.Attach(this);
        if (IsDestroyed)
        {
            component.IsDestroyed = true;
            Diagnostics.Log.Warning($"A {component.GetType().Name} was added to the destroyed object '{name}' and does nothing.");
            return;
        }
        components.Add(component);
        componentsVersion++;
        AnyComponentsVersion++;
        engine.ComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        if (IsDestroyed)
            return null;
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeInHierarchy))
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>The first component of the type on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeInHierarchy))
            return;
        CollectOwn(into);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(into, includeInactive);
    }

    private void CollectOwn<T>(List<T> into) where T : class
    {
        if (IsDestroyed)
            return;
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                into.Add(match);
        }
    }
}

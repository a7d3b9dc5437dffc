using System.Numerics;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Core;

/// <summary>
/// Base of everything that lives in the scene. A destroyed object stays a valid reference that reads as
/// not alive (<see cref="ObjectExtensions.IsAlive"/>); using it never throws.
/// </summary>
public abstract class EngineObject
{
    private string objectName = "";

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>True once the object has actually been destroyed (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => IsDestroyed ? $"{name} (destroyed)" : name;

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj.IsAlive())
            Engine.Current.Destroy(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go.IsAlive())
            Engine.MakePersistent(go);
    }

    public static GameObject Instantiate(Template template) => Engine.Current.Instantiate(template, null, null, null, true);

    public static GameObject Instantiate(Template template, Transform? parent) =>
        Engine.Current.Instantiate(template, null, null, parent, false);

    public static GameObject Instantiate(Template template, Transform? parent, bool instantiateInWorldSpace) =>
        Engine.Current.Instantiate(template, null, null, parent, instantiateInWorldSpace);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        Engine.Current.Instantiate(template, position, rotation, null, true);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        Engine.Current.Instantiate(template, position, rotation, parent, true);

    /// <summary>Builds the template and returns the component of type <typeparamref name="T"/> on its root.</summary>
    public static T? Instantiate<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component =>
        Instantiate(template, position, rotation, parent).GetComponent<T>();

    /// <summary>Every active, enabled component of type <typeparamref name="T"/> in the scene.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => Engine.Current.FindObjectsOfType<T>(false);

    public static T[] FindObjectsOfType<T>(bool includeInactive) where T : class => Engine.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>Clears <paramref name="found"/> and fills it with every active, enabled component of type <typeparamref name="T"/>, without a new array.</summary>
    public static void FindObjectsOfType<T>(List<T> found) where T : class
    {
        found.Clear();
        Engine.Current.FindObjectsOfType(found, false);
    }

    public static T? FindObjectOfType<T>() where T : class => Engine.Current.FindObjectOfType<T>();
}

using Outpost.Platform.Core;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.UI.Events;

/// <summary>
/// The switch of interface input, one per scene. While enabled, pointer presses, releases, clicks and
/// drags reach the handlers of the topmost element under the pointer; switched off, none do (the hit
/// test behind <see cref="IsPointerOverGameObject(int)"/> still runs).
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>The event system of the scene (the first created), whether enabled or not; null when there is none.</summary>
    public static EventSystem? current { get; private set; }

    /// <summary>How far, in screen pixels, a pressed pointer must move before a drag begins.</summary>
    public float pixelDragThreshold = 10f;

    /// <summary>Is finger <paramref name="pointerId"/> (0, or −1 for the mouse) over an interface element this frame?</summary>
    public bool IsPointerOverGameObject(int pointerId) => Engine.Current.GetSystem<UiSystem>().IsPointerOver(pointerId);

    /// <summary>Is the mouse (finger 0) over an interface element this frame?</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(0);

    internal static void ClearCurrent() => current = null;

    protected internal override void Awake()
    {
        Engine.Current.GetSystem<UiSystem>();
        if (!current.IsAlive())
            current = this;
    }

    protected internal override void OnDisable() => Engine.Current.GetSystem<UiSystem>().CancelPointer();

    protected internal override void OnDestroy()
    {
        if (current == this)
            current = null;
    }
}

using System.Numerics;
using Outpost.Platform.Core;

namespace Outpost.Platform.UI.Events;

/// <summary>
/// One pointer as the interface sees it, handed to every handler. Positions are screen pixels from the
/// bottom-left corner, like <c>Input</c>'s; the same instance is reused from event to event.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The finger id: 0 for the first touch (the mouse's left button on the desktop).</summary>
    public int pointerId { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The element under the pointer (the topmost hit), if any.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the press, if any.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object being dragged, if any.</summary>
    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Set false in a press handler to get drag events from the first movement on.</summary>
    public bool useDragThreshold { get; set; } = true;

    internal bool eligibleForClick;

    internal bool pressed;

    internal void EndPress()
    {
        pressed = false;
        pointerPress = null;
        pointerDrag = null;
        dragging = false;
        eligibleForClick = false;
        useDragThreshold = true;
    }
}

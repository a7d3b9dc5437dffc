/*
 * Moves the transform by the pointer's travel since the last event. OnBeginDrag records the
 * starting point; each OnDrag applies the difference, lets OnScreen measure the moved corners and
 * restores the old position if one is outside.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Runtime;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Events;

namespace Outpost.Game.UI.Effects;

/// <summary>Lets a panel be dragged by the pointer without leaving the screen: a move that would take a corner off screen is undone.</summary>
public class MouseDragBehaviour : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Vector2 lastMousePosition;

    private readonly Vector3[] corners = new Vector3[4];

    public void OnBeginDrag(PointerEventData eventData) => lastMousePosition = eventData.position;

    public void OnDrag(PointerEventData eventData)
    {
        var before = transform.position;
        var delta = eventData.position - lastMousePosition;
        transform.position = before + new Vector3(delta.X, delta.Y, 0f);
        if (!OnScreen())
            transform.position = before;
        // Recorded even after an undone move, so refused travel is dropped rather than added to
        // the next delta.
        lastMousePosition = eventData.position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    private bool OnScreen()
    {
        if (GetComponent<RectTransform>() is not { } rect)
            return true;
        rect.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            // A corner exactly on an edge, such as X = 0, still counts as on screen.
            if (corner.X < 0f || corner.Y < 0f || corner.X > Screen.width || corner.Y > Screen.height)
                return false;
        }
        return true;
    }
}

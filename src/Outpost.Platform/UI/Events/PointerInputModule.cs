/*
 * Compares the pointer's state in each frame with what one PointerEventData remembers from earlier
 * frames, and sends the events that follow. Process runs the hit test, then hover, press, drag and
 * release in that order. Press chooses the receivers, and Drag and Release stay with them wherever
 * the pointer goes. HandlerOf finds a receiver, Send calls it, and Bubble does both.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Input;

namespace Outpost.Platform.UI.Events;

/// <summary>
/// Turns the first touch (the mouse on the desktop) into interface events: enter and exit while the
/// pointer moves, press, release and click, and drags past the threshold. Events go to the first
/// object, from the hit one up through its parents, that handles them.
/// </summary>
internal sealed class PointerInputModule
{
    private readonly PointerEventData data = new();

    /// <summary>Whether the pointer was over an interface element when this frame was processed.</summary>
    public bool OverUi { get; private set; }

    public void Process(IReadOnlyList<Canvas> canvases, EventSystem? eventSystem)
    {
        // The interface reads the device directly: it keeps working while the game is paused.
        var input = Runtime.Engine.Current.Input;
        var touching = input.TouchCount > 0;
        var touch = input.Touch;
        data.pointerId = 0;
        data.position = touching ? touch.position : input.Current.pointerPosition;
        data.delta = touching ? touch.deltaPosition : Vector2.Zero;
        var hit = UiRaycaster.Raycast(canvases, data.position)?.gameObject;
        // Set before the event system is checked, so it stays current while interface events are
        // switched off.
        OverUi = hit is not null;
        if (eventSystem is not { isActiveAndEnabled: true })
            return;

        UpdateHover(hit);
        if (touching && touch.phase == TouchPhase.Began)
            Press(hit);
        // A touch that began while events were off has no recorded press, so it can neither drag
        // nor release anything.
        if (!data.pressed)
            return;
        // The Ended phase counts as movement too, so the last step of a drag is delivered before
        // Release ends it.
        if (touching && touch.phase is TouchPhase.Moved or TouchPhase.Stationary or TouchPhase.Ended)
            Drag(eventSystem.pixelDragThreshold);
        // A missing touch also releases, so a press cannot stay held when no ending phase was
        // seen.
        if (!touching || touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            Release(hit);
    }

    /// <summary>Forgets the press without sending anything (the event system was switched off).</summary>
    public void Cancel()
    {
        data.EndPress();
        // With this cleared, the element under the pointer gets a fresh enter event once
        // processing resumes.
        data.pointerEnter = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        // Hit objects are compared, not their handlers: moving between two children of one
        // handling parent sends that parent an exit and then an enter.
        if (data.pointerEnter == hit)
            return;
        if (data.pointerEnter.IsAlive())
            Bubble<IPointerExitHandler>(data.pointerEnter, static (h, e) => h.OnPointerExit(e));
        data.pointerEnter = hit;
        if (hit is not null)
            Bubble<IPointerEnterHandler>(hit, static (h, e) => h.OnPointerEnter(e));
    }

    private void Press(GameObject? hit)
    {
        // Restores useDragThreshold before the handlers run, so a handler that sets it false does
        // so for this press only.
        data.EndPress();
        data.pressed = true;
        data.pressPosition = data.position;
        data.eligibleForClick = true;
        if (hit is null)
            return;
        data.pointerDrag = HandlerOf<IDragHandler>(hit);
        // An element that handles clicks but not presses still becomes pointerPress, otherwise
        // Release would have nothing to click.
        data.pointerPress = Bubble<IPointerDownHandler>(hit, static (h, e) => h.OnPointerDown(e)) ?? HandlerOf<IPointerClickHandler>(hit);
    }

    private void Drag(float threshold)
    {
        var target = data.pointerDrag;
        if (!target.IsAlive())
            return;
        if (!data.dragging)
        {
            var moved = Vector2.Distance(data.position, data.pressPosition);
            // With a threshold of 10, a pointer 9 pixels from its press point starts no drag;
            // without the threshold any distance above zero does.
            if (data.useDragThreshold && moved < threshold)
                return;
            if (!data.useDragThreshold && moved <= 0f)
                return;
            data.dragging = true;
            Send<IBeginDragHandler>(target, static (h, e) => h.OnBeginDrag(e));
            // When the drag belongs to another object, such as a list around a pressed button, the
            // pressed one gets its release now and loses its click. An object that takes both
            // keeps its press.
            if (data.pointerPress != target && data.pointerPress.IsAlive())
            {
                Send<IPointerUpHandler>(data.pointerPress, static (h, e) => h.OnPointerUp(e));
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        if (data.delta != Vector2.Zero)
            Send<IDragHandler>(target, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? hit)
    {
        var press = data.pointerPress;
        if (press.IsAlive())
        {
            Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
            // The click needs the handler under the pointer now to be the pressed object, so
            // sliding off cancels it while ending on another child of it still counts.
            if (data.eligibleForClick && hit is not null && HandlerOf<IPointerClickHandler>(hit) == press)
                Send<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        }
        if (data.dragging && data.pointerDrag.IsAlive())
            Send<IEndDragHandler>(data.pointerDrag, static (h, e) => h.OnEndDrag(e));
        // Cleared last, so the handlers above can still read the press and drag state.
        data.EndPress();
    }

    /// <summary>The object, from <paramref name="start"/> up, with a live handler of the kind.</summary>
    private static GameObject? HandlerOf<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                // A disabled or inactive handler is passed over, and the search goes on to the
                // parent.
                if (components[i] is T && components[i] is Behaviour { isActiveAndEnabled: true })
                    return t.gameObject;
            }
        }
        return null;
    }

    private GameObject? Bubble<T>(GameObject start, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerOf<T>(start);
        if (target is not null)
            Send(target, call);
        return target;
    }

    private void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i] is Behaviour { isActiveAndEnabled: true })
            {
                // A throwing handler is logged and skipped, so the object's other handlers still
                // run and Release still reaches EndPress.
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Diagnostics.Log.Exception(e, $"{typeof(T).Name} on '{target.name}'");
                }
            }
        }
    }
}

/*
 * Compares two input samples and appends one event for each value that differs, or applies one
 * such event to a state. Events carry the new value, not the difference, so applying one frame's
 * events in order to a copy of the earlier sample rebuilds the later one. Nothing is written for a
 * value that stays the same, so whoever applies the events must keep one state from frame to
 * frame.
 */
using System.Numerics;
using Outpost.Platform.Input;

namespace Outpost.Platform.Replay;

/// <summary>Turns two samples of the input into the events between them, and events back into a sample.</summary>
internal static class InputChanges
{
    /// <summary>
    /// Appends to the list without clearing it, in a fixed order: pointer, scroll, buttons, keys,
    /// focus, then gamepad.
    /// </summary>
    public static void Between(int frame, InputState before, InputState after, List<InputEvent> events)
    {
        if (after.pointerPosition != before.pointerPosition)
            events.Add(new InputEvent(frame, InputEventKind.Pointer, 0, after.pointerPosition.X, after.pointerPosition.Y));
        // Only a change of the delta is recorded, so its return to zero is an event too. Deltas of
        // 0, 1, 1, 0 over four frames give events at the second and fourth, and the 1 must be held
        // in between.
        if (after.scrollDelta != before.scrollDelta)
            events.Add(new InputEvent(frame, InputEventKind.Scroll, 0, after.scrollDelta.X, after.scrollDelta.Y));
        for (var i = 0; i < InputState.ButtonCount; i++)
        {
            if (after.buttons[i] != before.buttons[i])
                events.Add(new InputEvent(frame, InputEventKind.Button, i, after.buttons[i] ? 1f : 0f, 0f));
        }
        for (var i = 0; i < InputState.KeyCount; i++)
        {
            if (after.keys[i] != before.keys[i])
                events.Add(new InputEvent(frame, InputEventKind.Key, i, after.keys[i] ? 1f : 0f, 0f));
        }
        if (after.hasFocus != before.hasFocus)
            events.Add(new InputEvent(frame, InputEventKind.Focus, 0, after.hasFocus ? 1f : 0f, 0f));
        Between(frame, before.gamepad, after.gamepad, events);
    }

    /// <summary>
    /// The gamepad half of the comparison, called last by the public overload with the same frame
    /// and list.
    /// </summary>
    private static void Between(int frame, GamepadState before, GamepadState after, List<InputEvent> events)
    {
        if (after.connected != before.connected)
            events.Add(new InputEvent(frame, InputEventKind.PadConnected, 0, after.connected ? 1f : 0f, 0f));
        for (var i = 0; i < GamepadState.ButtonCount; i++)
        {
            if (after.buttons[i] != before.buttons[i])
                events.Add(new InputEvent(frame, InputEventKind.PadButton, i, after.buttons[i] ? 1f : 0f, 0f));
        }
        for (var i = 0; i < GamepadState.AxisCount; i++)
        {
            // Axes are compared exactly, with no dead zone, so even the smallest drift adds an
            // event.
            if (after.axes[i] != before.axes[i])
                events.Add(new InputEvent(frame, InputEventKind.PadAxis, i, after.axes[i], 0f));
        }
    }

    /// <summary>Applies one input event; frame-length and screen events are the host's business and are ignored here.</summary>
    public static void Apply(InputEvent e, InputState state)
    {
        // Kinds without a case, FrameTime and Screen, leave the state untouched.
        switch (e.kind)
        {
            case InputEventKind.Pointer:
                state.pointerPosition = new Vector2(e.x, e.y);
                break;
            case InputEventKind.Scroll:
                state.scrollDelta = new Vector2(e.x, e.y);
                break;
            case InputEventKind.Button:
                state[e.code] = e.x != 0f;
                break;
            case InputEventKind.Key:
                // The code is the index Between found in the keys array, cast back to Key; any x
                // but zero means down.
                state.SetKey((Key)e.code, e.x != 0f);
                break;
            case InputEventKind.Focus:
                state.hasFocus = e.x != 0f;
                break;
            case InputEventKind.PadConnected:
                state.gamepad.connected = e.x != 0f;
                break;
            case InputEventKind.PadButton:
                state.gamepad[(GamepadButton)e.code] = e.x != 0f;
                break;
            case InputEventKind.PadAxis:
                state.gamepad[(GamepadAxis)e.code] = e.x;
                break;
        }
    }
}

using System.Numerics;
using Outpost.Platform.Input;
using Raylib_cs;

namespace Outpost.Platform.Hosting.Window;

/// <summary>The window's mouse, keyboard and gamepad; the mouse position is flipped to a bottom-left origin.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly QuickPressLatch buttons = new(InputState.ButtonCount);
    private readonly QuickPressLatch keys = new(InputState.KeyCount);
    private readonly bool[] keysPressed = new bool[InputState.KeyCount];
    private readonly RaylibGamepadReader gamepad = new();

    // Held for the process's life, like the window's own connection.
    private readonly RawButtonPresses? rawPresses = RawButtonPresses.TryOpen();

    public void Sample(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        // Flipped against the drawable height: raylib's screen height can lag behind a resize.
        state.pointerPosition = new Vector2(mouse.X, Raylib.GetRenderHeight() - mouse.Y);
        state.scrollDelta = Raylib.GetMouseWheelMoveV();
        var rawLeftPresses = rawPresses?.TakeLeftPresses() ?? 0;
        for (var button = 0; button < InputState.ButtonCount; button++)
        {
            var down = Raylib.IsMouseButtonDown((MouseButton)button);
            var quick = button == 0 && (ClickedWithinOnePoll(down) || MissedClick.Happened(rawLeftPresses, down,
                Raylib.IsMouseButtonReleased(MouseButton.Left), Raylib.IsWindowFocused(), IsInsideWindow(mouse)));
            state[button] = buttons.Report(button, down, quick);
        }
        DrainPressedKeys();
        foreach (var key in Keys)
        {
            if (key == Key.None)
                continue;
            var index = (int)key;
            var down = Raylib.IsKeyDown((KeyboardKey)index);
            state.SetKey(key, keys.Report(index, down, keysPressed[index] && !down));
        }
        gamepad.Sample(state.gamepad);
        state.hasFocus = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
    }

    // raylib tracks button state only, so a press and release inside one event poll leave no edge. Its
    // gesture recogniser still registers the press as a tap and, seeing no state change, never clears it.
    private static bool ClickedWithinOnePoll(bool down) =>
        !down && !Raylib.IsMouseButtonReleased(MouseButton.Left)
        && (Raylib.IsGestureDetected(Gesture.Tap) || Raylib.IsGestureDetected(Gesture.DoubleTap));

    private static bool IsInsideWindow(Vector2 mouse) =>
        mouse.X >= 0f && mouse.Y >= 0f && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight();

    // Key presses are queued as they arrive, so a tap shorter than a frame is in the queue even though
    // the key reads up again.
    private void DrainPressedKeys()
    {
        Array.Clear(keysPressed);
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0)
        {
            if ((uint)key < InputState.KeyCount)
                keysPressed[key] = true;
        }
    }
}

using System.Numerics;
using Outpost.Platform.Input;
using Raylib_cs;

namespace Outpost.Platform.Hosting.Window;

/// <summary>The window's mouse and keyboard; the mouse position is flipped to a bottom-left origin.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public void Sample(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        state.pointerPosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        state.scrollDelta = Raylib.GetMouseWheelMoveV();
        for (var button = 0; button < InputState.ButtonCount; button++)
            state[button] = Raylib.IsMouseButtonDown((MouseButton)button);
        foreach (var key in Keys)
        {
            if (key != Key.None)
                state.SetKey(key, Raylib.IsKeyDown((KeyboardKey)(int)key));
        }
    }
}

using System.Numerics;

namespace Outpost.Platform.Input;

/// <summary>
/// The raw device state a host samples once per frame: which pointer buttons and keys are down and
/// where the pointer is (pixels from the bottom-left corner), and the gamepad. Edges and touch phases are derived from it.
/// </summary>
public sealed class InputState
{
    public const int ButtonCount = 3;
    public const int KeyCount = 512;

    internal readonly bool[] buttons = new bool[ButtonCount];
    internal readonly bool[] keys = new bool[KeyCount];

    public Vector2 pointerPosition { get; set; }

    public Vector2 scrollDelta { get; set; }

    public GamepadState gamepad { get; } = new();

    /// <summary>Whether the window has the keyboard focus and is not minimised (always, headless, unless a script says otherwise).</summary>
    public bool hasFocus { get; set; } = true;

    public bool this[int button]
    {
        get => (uint)button < ButtonCount && buttons[button];
        set
        {
            if ((uint)button < ButtonCount)
                buttons[button] = value;
        }
    }

    public bool IsKeyDown(Key key) => (uint)key < KeyCount && keys[(int)key];

    public void SetKey(Key key, bool down)
    {
        if ((uint)key < KeyCount)
            keys[(int)key] = down;
    }

    internal void CopyTo(InputState other)
    {
        Array.Copy(buttons, other.buttons, ButtonCount);
        Array.Copy(keys, other.keys, KeyCount);
        other.pointerPosition = pointerPosition;
        other.scrollDelta = scrollDelta;
        gamepad.CopyTo(other.gamepad);
        other.hasFocus = hasFocus;
    }
}

using System.Numerics;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Input;

/// <summary>
/// Pointer, touch and keyboard of the current frame. The mouse stands in for the finger: button 0 is
/// touch 0. Positions are pixels from the bottom-left corner of the screen. While the game is paused
/// it sees no touch, no pointer button and no movement axis (the interface still gets the pointer);
/// single keys still read, so a pause menu can be driven from the keyboard.
/// </summary>
public static class Input
{
    private static InputSystem system => Engine.Current.Input;

    private static bool paused => Engine.Current.Clock.paused;

    public static int touchCount => paused ? 0 : system.TouchCount;

    public static Touch GetTouch(int index) =>
        index == 0 && touchCount > 0
            ? system.Touch
            : throw new ArgumentOutOfRangeException(nameof(index), index, "No touch with that index this frame.");

    /// <summary>The device the player touched last, for showing pointer, key or gamepad prompts.</summary>
    public static InputDevice lastDevice => system.LastDevice;

    public static Vector2 mousePosition => system.Current.pointerPosition;

    public static Vector2 mouseScrollDelta => system.Current.scrollDelta;

    public static bool GetMouseButton(int button) => !paused && system.Current[button];

    public static bool GetMouseButtonDown(int button) => !paused && system.Current[button] && !system.Previous[button];

    public static bool GetMouseButtonUp(int button) => !paused && !system.Current[button] && system.Previous[button];

    public static bool GetKey(Key key) => system.Current.IsKeyDown(key);

    public static bool GetKeyDown(Key key) => system.Current.IsKeyDown(key) && !system.Previous.IsKeyDown(key);

    public static bool GetKeyUp(Key key) => !system.Current.IsKeyDown(key) && system.Previous.IsKeyDown(key);

    /// <summary>
    /// Movement axis in −1..1: "Horizontal" (A/D, ←/→, the pad's left stick sideways) or "Vertical"
    /// (S/W, ↓/↑, the left stick up and down); keys and stick add up.
    /// </summary>
    public static float GetAxisRaw(string axis) => paused ? 0f : axis switch
    {
        "Horizontal" => Math.Clamp(Pair(Key.D, Key.Right) - Pair(Key.A, Key.Left) + Gamepad.leftStick.X, -1f, 1f),
        "Vertical" => Math.Clamp(Pair(Key.W, Key.Up) - Pair(Key.S, Key.Down) + Gamepad.leftStick.Y, -1f, 1f),
        _ => 0f,
    };

    private static float Pair(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;
}

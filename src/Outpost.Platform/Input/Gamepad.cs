using System.Numerics;
using Outpost.Platform.Runtime;

namespace Outpost.Platform.Input;

/// <summary>
/// The first connected gamepad of the current frame. Sticks have a dead zone, so a pad at rest reads
/// zero; with no pad everything reads released. While the game is paused the sticks and triggers read
/// zero but buttons still read, so the pad can drive a pause menu.
/// </summary>
public static class Gamepad
{
    /// <summary>Stick deflections below this fraction count as rest (worn sticks drift).</summary>
    public const float DeadZone = 0.2f;

    /// <summary>A trigger counts as held from this far pulled.</summary>
    public const float TriggerThreshold = 0.5f;

    private static InputSystem system => Engine.Current.Input;

    private static bool paused => Engine.Current.Clock.paused;

    public static bool isConnected => system.Current.gamepad.connected;

    public static bool GetButton(GamepadButton button) => system.Current.gamepad[button];

    public static bool GetButtonDown(GamepadButton button) => system.Current.gamepad[button] && !system.Previous.gamepad[button];

    public static bool GetButtonUp(GamepadButton button) => !system.Current.gamepad[button] && system.Previous.gamepad[button];

    /// <summary>A trigger's pull in 0..1, or one stick axis in −1..1 (rescaled past the dead zone).</summary>
    public static float GetAxis(GamepadAxis axis)
    {
        if (paused)
            return 0f;
        var value = system.Current.gamepad[axis];
        if (GamepadState.IsTrigger(axis))
            return value;
        var magnitude = MathF.Abs(value);
        return magnitude <= DeadZone ? 0f : MathF.CopySign((magnitude - DeadZone) / (1f - DeadZone), value);
    }

    /// <summary>The left stick (x right, y up), zero inside the dead zone and at most 1 long.</summary>
    public static Vector2 leftStick => Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);

    public static Vector2 rightStick => Stick(GamepadAxis.RightX, GamepadAxis.RightY);

    /// <summary>Whether the trigger is pulled past <see cref="TriggerThreshold"/>.</summary>
    public static bool IsTriggerHeld(GamepadAxis trigger) => GamepadState.IsTrigger(trigger) && GetAxis(trigger) >= TriggerThreshold;

    private static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        if (paused)
            return Vector2.Zero;
        var pad = system.Current.gamepad;
        var raw = new Vector2(pad[x], pad[y]);
        var length = raw.Length();
        if (length <= DeadZone)
            return Vector2.Zero;
        // A radial dead zone keeps diagonals round; the rest of the travel is stretched back to 0..1.
        return raw / length * (MathF.Min(length, 1f) - DeadZone) / (1f - DeadZone);
    }
}

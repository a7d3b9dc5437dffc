using System.Numerics;
using Outpost.Platform.Input;
using Outpost.Platform.Timing;

namespace Outpost.Game.Combat;

/// <summary>
/// The controls that stand in for the drag and the held finger when aiming: the arrow keys or WASD and the
/// pad's right stick turn the aim, Space or the pad's right trigger fire while held.
/// </summary>
public static class AimInput
{
    public const float KeyDegreesPerSecond = 45f;
    public const float StickDegreesPerSecond = 70f;

    /// <summary>The aiming keys held this frame: x right, y up, each −1, 0 or 1.</summary>
    public static Vector2 Keys => new(Held(Key.D, Key.Right) - Held(Key.A, Key.Left), Held(Key.W, Key.Up) - Held(Key.S, Key.Down));

    public static bool FireHeld => Input.GetKey(Key.Space) || Gamepad.IsTriggerHeld(GamepadAxis.RightTrigger);

    /// <summary>This frame's turn in degrees for the given key axes and the pad's right stick.</summary>
    public static Vector2 Turn(Vector2 keys, float keyDegreesPerSecond = KeyDegreesPerSecond, float stickDegreesPerSecond = StickDegreesPerSecond) =>
        (keys * keyDegreesPerSecond + Gamepad.rightStick * stickDegreesPerSecond) * Time.deltaTime;

    private static float Held(Key key, Key other) => Input.GetKey(key) || Input.GetKey(other) ? 1f : 0f;
}

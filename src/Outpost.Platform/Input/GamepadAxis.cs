namespace Outpost.Platform.Input;

/// <summary>Gamepad axes: sticks in −1..1 (x right, y up), triggers in 0..1 (released to fully pulled).</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

namespace Outpost.Platform.Input;

/// <summary>Gamepad buttons by position, whatever the pad prints on them (South is A on most pads, Cross on others).</summary>
public enum GamepadButton
{
    South = 0,
    East,
    West,
    North,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
}

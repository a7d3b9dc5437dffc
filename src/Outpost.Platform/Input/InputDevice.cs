namespace Outpost.Platform.Input;

/// <summary>The kinds of device a player can be using, so the interface can show the right prompts.</summary>
public enum InputDevice
{
    Pointer = 0,
    Keyboard,
    Gamepad,
}

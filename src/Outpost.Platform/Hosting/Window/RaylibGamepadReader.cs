using Outpost.Platform.Input;
using Raylib_cs;

namespace Outpost.Platform.Hosting.Window;

/// <summary>
/// Reads the first connected gamepad through raylib every frame, so a pad plugged in or pulled out
/// mid-game is picked up or dropped at the next frame. Pads raylib has no mapping for still report
/// what they can: missing axes read at rest, odd readings are clamped.
/// </summary>
internal sealed class RaylibGamepadReader
{
    /// <summary>GLFW, under raylib, knows up to 16 joysticks; the first four are the usual pads.</summary>
    private const int PadsToScan = 4;

    private static readonly (Input.GamepadButton ours, Raylib_cs.GamepadButton theirs)[] Buttons =
    [
        (Input.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Input.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Input.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Input.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Input.GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Input.GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Input.GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Input.GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (Input.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Input.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Input.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Input.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (Input.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    ];

    private int pad = -1;

    public void Sample(GamepadState state)
    {
        if (pad < 0 || !Raylib.IsGamepadAvailable(pad))
            pad = FirstAvailable();
        state.Clear();
        if (pad < 0)
            return;
        state.connected = true;
        foreach (var (ours, theirs) in Buttons)
            state[ours] = Raylib.IsGamepadButtonDown(pad, theirs);
        var axes = Raylib.GetGamepadAxisCount(pad);
        // raylib's stick y grows downwards; ours grows up. Triggers rest at −1 there and at 0 here.
        state[Input.GamepadAxis.LeftX] = Axis(axes, Raylib_cs.GamepadAxis.LeftX);
        state[Input.GamepadAxis.LeftY] = -Axis(axes, Raylib_cs.GamepadAxis.LeftY);
        state[Input.GamepadAxis.RightX] = Axis(axes, Raylib_cs.GamepadAxis.RightX);
        state[Input.GamepadAxis.RightY] = -Axis(axes, Raylib_cs.GamepadAxis.RightY);
        state[Input.GamepadAxis.LeftTrigger] = Trigger(axes, Raylib_cs.GamepadAxis.LeftTrigger);
        state[Input.GamepadAxis.RightTrigger] = Trigger(axes, Raylib_cs.GamepadAxis.RightTrigger);
    }

    private static int FirstAvailable()
    {
        for (var i = 0; i < PadsToScan; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
                return i;
        }
        return -1;
    }

    private float Axis(int axisCount, Raylib_cs.GamepadAxis axis) =>
        (int)axis < axisCount ? Raylib.GetGamepadAxisMovement(pad, axis) : 0f;

    private float Trigger(int axisCount, Raylib_cs.GamepadAxis axis) =>
        (int)axis < axisCount ? (Raylib.GetGamepadAxisMovement(pad, axis) + 1f) * 0.5f : 0f;
}

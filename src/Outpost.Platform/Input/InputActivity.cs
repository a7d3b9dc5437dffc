namespace Outpost.Platform.Input;

/// <summary>Tells which device a player used between two samples.</summary>
internal static class InputActivity
{
    /// <summary>A stick or trigger has to move this far from rest before the pad counts as used.</summary>
    private const float AxisActivity = 0.5f;

    public static InputDevice Latest(InputState before, InputState now, InputDevice lastDevice)
    {
        if (PadUsed(before.gamepad, now.gamepad))
            return InputDevice.Gamepad;
        if (now.pointerPosition != before.pointerPosition || Changed(before.buttons, now.buttons) || now.scrollDelta != default)
            return InputDevice.Pointer;
        if (Changed(before.keys, now.keys))
            return InputDevice.Keyboard;
        return lastDevice;
    }

    private static bool PadUsed(GamepadState before, GamepadState now)
    {
        if (!now.connected)
            return false;
        if (Changed(before.buttons, now.buttons))
            return true;
        foreach (var value in now.axes)
        {
            if (MathF.Abs(value) >= AxisActivity)
                return true;
        }
        return false;
    }

    private static bool Changed(bool[] a, bool[] b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] != b[i])
                return true;
        }
        return false;
    }
}

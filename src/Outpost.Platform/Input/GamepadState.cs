namespace Outpost.Platform.Input;

/// <summary>The first connected gamepad as sampled this frame: whether there is one, its buttons and axes.</summary>
public sealed class GamepadState
{
    public const int ButtonCount = (int)GamepadButton.RightStick + 1;
    public const int AxisCount = (int)GamepadAxis.RightTrigger + 1;

    internal readonly bool[] buttons = new bool[ButtonCount];
    internal readonly float[] axes = new float[AxisCount];

    public bool connected { get; set; }

    public bool this[GamepadButton button]
    {
        get => (uint)button < ButtonCount && buttons[(int)button];
        set
        {
            if ((uint)button < ButtonCount)
                buttons[(int)button] = value;
        }
    }

    /// <summary>The axis value, kept within its range; a reading that is not a number counts as rest.</summary>
    public float this[GamepadAxis axis]
    {
        get => (uint)axis < AxisCount ? axes[(int)axis] : 0f;
        set
        {
            if ((uint)axis < AxisCount)
                axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, IsTrigger(axis) ? 0f : -1f, 1f) : 0f;
        }
    }

    public static bool IsTrigger(GamepadAxis axis) => axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;

    /// <summary>Back to no pad, nothing pressed.</summary>
    public void Clear()
    {
        connected = false;
        Array.Clear(buttons);
        Array.Clear(axes);
    }

    internal void CopyTo(GamepadState other)
    {
        other.connected = connected;
        Array.Copy(buttons, other.buttons, ButtonCount);
        Array.Copy(axes, other.axes, AxisCount);
    }
}

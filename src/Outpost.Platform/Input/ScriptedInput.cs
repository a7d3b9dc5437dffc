using System.Numerics;

namespace Outpost.Platform.Input;

/// <summary>
/// Input for the headless host: tests and bots press, move and release the pointer, keys and gamepad; the
/// engine samples the resulting state at the next frame, exactly as it samples a real mouse.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputState pending = new();
    private bool releaseAfterSample;

    public Vector2 PointerPosition => pending.pointerPosition;

    public bool IsPointerDown => pending[0];

    /// <summary>Puts the finger (mouse button 0) down at a screen point.</summary>
    public void PointerDown(Vector2 screenPosition)
    {
        pending.pointerPosition = screenPosition;
        pending[0] = true;
    }

    public void PointerMove(Vector2 screenPosition) => pending.pointerPosition = screenPosition;

    public void PointerUp() => pending[0] = false;

    /// <summary>A press and release: down for the next frame, up for the one after.</summary>
    public void Tap(Vector2 screenPosition)
    {
        PointerDown(screenPosition);
        releaseAfterSample = true;
    }

    public void SetButton(int button, bool down) => pending[button] = down;

    public void KeyDown(Key key) => pending.SetKey(key, true);

    public void KeyUp(Key key) => pending.SetKey(key, false);

    public void Scroll(Vector2 delta) => pending.scrollDelta = delta;

    /// <summary>The window loses (false) or regains (true) the focus.</summary>
    public void SetFocus(bool focused) => pending.hasFocus = focused;

    /// <summary>Plugs a gamepad in (at rest) or pulls it out (everything on it reads released).</summary>
    public void ConnectGamepad(bool connected)
    {
        pending.gamepad.Clear();
        pending.gamepad.connected = connected;
    }

    /// <summary>Presses or releases a button on the plugged-in gamepad; with none plugged in nothing happens.</summary>
    public void GamepadButton(GamepadButton button, bool down)
    {
        if (pending.gamepad.connected)
            pending.gamepad[button] = down;
    }

    /// <summary>Moves a stick axis or trigger of the plugged-in gamepad.</summary>
    public void GamepadAxis(GamepadAxis axis, float value)
    {
        if (pending.gamepad.connected)
            pending.gamepad[axis] = value;
    }

    void IInputSource.Sample(InputState state)
    {
        pending.CopyTo(state);
        pending.scrollDelta = Vector2.Zero;
        if (releaseAfterSample)
        {
            pending[0] = false;
            releaseAfterSample = false;
        }
    }
}

/*
 * Checks what the Gamepad and Input facades report for scripted device readings. A test sets
 * buttons, axes or the connection on host.Input, and the facades show the change once host.Step
 * has sampled it, so assertions follow a step. Down and up edges compare one frame with the frame
 * before, which makes the number of steps between the calls matter.
 */
using System.Numerics;
using Outpost.Platform.Hosting;
using Outpost.Platform.Input;
using Outpost.Platform.Timing;
using PlayerInput = Outpost.Platform.Input.Input;

namespace Outpost.Platform.Tests.Input;

/// <summary>The gamepad as the game reads it, driven through the headless host's scripted pad.</summary>
public sealed class GamepadTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GamepadTests()
    {
        host.AddScene("empty", () => { });
        // One frame runs first, so the tests start from an engine that is already under way with
        // nothing pressed.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_pad_plugged_in_mid_game_is_read_at_the_next_frame_and_reads_released_once_pulled_out()
    {
        Assert.False(Gamepad.isConnected);
        // Without a connected pad this press has to be ignored.
        host.Input.GamepadButton(GamepadButton.South, true);
        host.Step();
        Assert.False(Gamepad.GetButton(GamepadButton.South));

        host.Input.ConnectGamepad(true);
        host.Input.GamepadButton(GamepadButton.South, true);
        host.Input.GamepadAxis(GamepadAxis.RightTrigger, 1f);
        host.Step();
        Assert.True(Gamepad.isConnected);
        Assert.True(Gamepad.GetButtonDown(GamepadButton.South));
        Assert.True(Gamepad.IsTriggerHeld(GamepadAxis.RightTrigger));

        host.Input.ConnectGamepad(false);
        host.Step();
        Assert.False(Gamepad.isConnected);
        // The script never released the button. Losing the pad reads as a release, with an up edge
        // in that frame, so nothing stays held.
        Assert.True(Gamepad.GetButtonUp(GamepadButton.South));
        Assert.False(Gamepad.IsTriggerHeld(GamepadAxis.RightTrigger));
    }

    /// <summary>
    /// The rows fit a dead zone of 0.2 with the rest stretched to the full range: 0.6 gives (0.6 −
    /// 0.2) / 0.8 = 0.5. A reading of 5 is clamped to 1, while NaN and infinity count as no
    /// deflection.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(5f, 0f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void Sticks_rest_inside_the_dead_zone_and_odd_readings_are_tamed(float raw, float other, float expected)
    {
        host.Input.ConnectGamepad(true);
        host.Input.GamepadAxis(GamepadAxis.LeftX, raw);
        host.Input.GamepadAxis(GamepadAxis.LeftY, other);
        host.Step();

        Assert.Equal(expected, Gamepad.GetAxis(GamepadAxis.LeftX), 4);
        Assert.Equal(expected, Gamepad.leftStick.X, 4);
        // The small margin allows for rounding in the length of a full deflection.
        Assert.True(Gamepad.leftStick.Length() <= 1f + 1e-5f);
    }

    [Fact]
    public void The_last_device_used_follows_the_player_and_a_paused_game_sees_buttons_but_no_stick()
    {
        host.Input.ConnectGamepad(true);
        host.Input.GamepadAxis(GamepadAxis.LeftY, 0.9f);
        host.Step();
        Assert.Equal(InputDevice.Gamepad, PlayerInput.lastDevice);

        Time.isPaused = true;
        host.Input.GamepadButton(GamepadButton.Start, true);
        host.Step();
        // The stick is still scripted at 0.9; the pause alone makes it read zero. The Start button
        // gets through, so a menu can still answer.
        Assert.Equal(Vector2.Zero, Gamepad.leftStick);
        Assert.True(Gamepad.GetButtonDown(GamepadButton.Start));
        Time.isPaused = false;

        // The stick is centred first, so that the pointer is the one device in use in this frame.
        host.Input.GamepadAxis(GamepadAxis.LeftY, 0f);
        host.Input.PointerMove(new Vector2(5f, 5f));
        host.Step();
        Assert.Equal(InputDevice.Pointer, PlayerInput.lastDevice);
        host.Input.KeyDown(Key.Space);
        host.Step();
        Assert.Equal(InputDevice.Keyboard, PlayerInput.lastDevice);
    }
}

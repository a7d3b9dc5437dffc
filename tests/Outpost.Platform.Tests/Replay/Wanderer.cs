using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Input;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;
using PlayerInput = Outpost.Platform.Input.Input;

namespace Outpost.Platform.Tests.Replay;

/// <summary>Walks with the keys and the pad, jumps to where the pointer presses with a random wobble, and saves a count of presses.</summary>
public sealed class Wanderer : Behaviour
{
    public const string PressesKey = "presses";

    protected internal override void Update()
    {
        var walk = new Vector3(PlayerInput.GetAxisRaw("Horizontal") + Gamepad.leftStick.X, 0f, PlayerInput.GetAxisRaw("Vertical") + Gamepad.leftStick.Y);
        transform.position += walk * Time.deltaTime;
        if (PlayerInput.GetMouseButtonDown(0) || Gamepad.GetButtonDown(GamepadButton.South))
        {
            var p = PlayerInput.mousePosition;
            transform.position = new Vector3(p.X, Random.Range(0f, 1f), p.Y);
            Preferences.SetInt(PressesKey, Preferences.GetInt(PressesKey) + 1);
        }
    }
}

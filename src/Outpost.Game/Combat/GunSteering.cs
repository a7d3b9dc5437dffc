using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Input;
using Outpost.Platform.Timing;

namespace Outpost.Game.Combat;

/// <summary>
/// A mounted weapon without a mouse: the arrow keys or WASD and the pad's right stick aim, Space or the
/// right trigger fire while held (letting go stops firing but stays on the weapon), and E or the pad's
/// South button leaves it.
/// </summary>
public class GunSteering : Behaviour
{
    /// <summary>How fast a held aiming key turns the gun.</summary>
    public float keyDegreesPerSecond = AimInput.KeyDegreesPerSecond;

    /// <summary>How fast the right stick, fully pushed, turns the gun.</summary>
    public float stickDegreesPerSecond = AimInput.StickDegreesPerSecond;

    public WeoponController? gun;

    private bool triggerHeld;
    private bool walkKeysCarriedOver;

    protected override void Update()
    {
        if (gun is not { IsPlaying: true } || Time.isPaused)
        {
            triggerHeld = false;
            // The hero walks into the nest with the same keys that aim: they aim only once let go and pressed again.
            walkKeysCarriedOver = gun is { IsPlaying: false };
            return;
        }
        var keys = AimInput.Keys;
        if (walkKeysCarriedOver && keys == Vector2.Zero)
            walkKeysCarriedOver = false;
        if (walkKeysCarriedOver)
            keys = Vector2.Zero;
        gun.mouseLook?.Steer(AimInput.Turn(keys, keyDegreesPerSecond, stickDegreesPerSecond));
        if (AimInput.FireHeld)
        {
            gun.HoldTrigger();
            triggerHeld = true;
        }
        else if (triggerHeld)
        {
            triggerHeld = false;
            gun.LetGoOfTrigger();
        }
        if (Input.GetKeyDown(Key.E) || Gamepad.GetButtonDown(GamepadButton.South))
            LevelManager.instance?.OnExitWeoponPressed();
    }
}

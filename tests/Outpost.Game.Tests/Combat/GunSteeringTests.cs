/*
 * Plays one full visit to the weapon for each input device: walk up, mount, aim, fire, leave.
 * Saved values come first, then the scene is loaded and started, and only then is input scripted.
 * Walk, Aim and Fire hide whether a key or a pad axis is used, and what they set stays in force
 * until the opposite call.
 */
using System.Numerics;
using Outpost.Content.Shop;
using Outpost.Game.Combat;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Platform.Input;

namespace Outpost.Game.Tests.Combat;

/// <summary>The real game played without a mouse: walking to the gun with the pad's stick or the keys, aiming and firing from keys or pad.</summary>
public sealed class GunSteeringTests : IDisposable
{
    private readonly RealScene scene = new();

    /// <summary>The bazooka's place in the shop's weapon list.</summary>
    private const int BazookaId = 2;

    public void Dispose() => scene.Dispose();

    private ScriptedInput Input => scene.host.Input;

    [Theory]
    [InlineData("keyboard", false)]
    [InlineData("gamepad", false)]
    [InlineData("keyboard", true)]
    public void The_weapon_is_reached_aimed_fired_and_left_without_a_pointer(string device, bool bazooka)
    {
        scene.Saved(level: 4);
        if (bazooka)
        {
            // Two entries are needed, one marking the bazooka as owned and one selecting it; both
            // must be stored before Load for the scene to start with them.
            scene.Preferences.SetInt(ShopCatalogue.WeaponSaveId + BazookaId, BazookaId);
            scene.Preferences.SetInt(ShopCatalogue.WeaponSaveId + "Selected", BazookaId);
        }
        scene.Load();
        scene.host.StepSeconds(2f);
        UIManager.instance!.OnStartButtonPressed();
        scene.host.Step(6);
        var pad = device == "gamepad";
        if (pad)
            Input.ConnectGamepad(true);
        Walk(pad, forward: true);
        scene.host.Step(150);
        Walk(pad, forward: false);
        scene.host.Step(6);
        var gun = scene.Level.attachedWeopon;
        // The pattern also fails on null, so gun can be used without a check from here on.
        Assert.True(gun is { IsPlaying: true }, "the hero did not mount the weapon");
        Assert.Equal(bazooka, gun is Bazooka_Weopon);

        var aim = gun!.mouseLook!.transform.localRotation;
        Aim(pad, 1f);
        scene.host.Step(30);
        Aim(pad, 0f);
        // The dot product is the cosine of half the turn, so below 0.9999 means the aim moved by
        // more than about 1.6 degrees.
        Assert.True(Quaternion.Dot(aim, gun.mouseLook.transform.localRotation) < 0.9999f, "the aim did not turn");

        // Starts from a full count, so any shot shows as a drop below the maximum.
        scene.Level.currentAmmo = scene.Level.maxAmmo;
        Fire(pad, true);
        // Long enough for the machine gun, which spins for about 1.5 seconds before its first
        // shot.
        scene.host.StepSeconds(3f);
        Fire(pad, false);
        scene.host.Step(2);
        Assert.True(scene.Level.currentAmmo < scene.Level.maxAmmo, "nothing was fired");
        // Differs from touch, where lifting the finger dismounts; here only the leave button may
        // do so.
        Assert.True(gun.IsPlaying, "letting go of the trigger left the gun");

        if (pad)
            Input.GamepadButton(GamepadButton.South, true);
        else
            Input.KeyDown(Key.E);
        scene.host.Step(3);
        Assert.False(gun.IsPlaying, "the leave button did not leave the gun");
    }

    /// <summary>
    /// With forward false the hero stops; he does not walk backwards.
    /// </summary>
    private void Walk(bool pad, bool forward)
    {
        if (pad)
            Input.GamepadAxis(GamepadAxis.LeftY, forward ? 1f : 0f);
        else if (forward)
            Input.KeyDown(Key.W);
        else
            Input.KeyUp(Key.W);
    }

    /// <summary>
    /// The pad takes the amount as it is, while the keyboard only tells positive from the rest:
    /// zero or less releases the key.
    /// </summary>
    private void Aim(bool pad, float amount)
    {
        if (pad)
            Input.GamepadAxis(GamepadAxis.RightX, amount);
        else if (amount > 0f)
            Input.KeyDown(Key.Right);
        else
            Input.KeyUp(Key.Right);
    }

    private void Fire(bool pad, bool down)
    {
        if (pad)
            Input.GamepadAxis(GamepadAxis.RightTrigger, down ? 1f : 0f);
        else if (down)
            Input.KeyDown(Key.Space);
        else
            Input.KeyUp(Key.Space);
    }
}

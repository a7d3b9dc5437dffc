/*
 * Checks in the running tutorial level that the mounted hints, the ammunition count and the gun's
 * aiming follow the game's state. Play starts the level through the UI manager, and Mount then
 * puts the hero on the gun through the level manager, so Play has to come first. After that the
 * tests change ammunition, end play or drag the pointer, and step the host before reading the hint
 * panel or the gun's rotation.
 */
using System.Numerics;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Game.UI.Tutorial;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.Tests.UI.Tutorial;

/// <summary>The first level's mounted hints and the low-ammunition count, in the real game scene.</summary>
public sealed class MountHintsInTheGameTests : IDisposable
{
    private readonly TutorialScene scene = new();

    public void Dispose() => scene.Dispose();

    private static MountHints Hints => UIManager.instance!.inGamePanel!.GetComponent<MountHints>()!;

    /// <summary>Starts play as the overlay's tap does, which also shows the in-play HUD.</summary>
    private void Play()
    {
        UIManager.instance!.OnStartButtonPressed();
        UIManager.instance.ChangetutorialObjectState(false);
        scene.host.Step();
    }

    private void Mount()
    {
        // Goes straight to the shooting view without walking to the gun; the half second lets the
        // change of view finish.
        TutorialScene.Level.GotoShootingView(TutorialScene.Level.fireWeopon_Holder!.weoponController!);
        scene.host.StepSeconds(0.5f);
    }

    [Fact]
    public void The_first_mount_teaches_aiming_a_low_gun_sends_the_player_for_crates_and_the_end_of_play_hides_it()
    {
        Play();
        Assert.False(Hints.panel!.activeSelf);

        Mount();
        Assert.Equal(MountHint.AimAndFire, Hints.Shown);
        Assert.True(Hints.panel.activeSelf);
        Assert.Equal("Drag to aim, hold to fire", Hints.title!.text);

        // The level starts with ten rounds, so one less makes nine, which is enough to turn the
        // aiming hint into the one about crates.
        TutorialScene.Level.CutFromAmmo(1);
        scene.host.Step();
        Assert.Equal(MountHint.StepOutForCrates, Hints.Shown);
        Assert.Equal("Low on ammo!", Hints.title.text);

        TutorialScene.Level.PlayerLoss();
        scene.host.Step();
        Assert.Equal(MountHint.None, Hints.Shown);
        Assert.False(Hints.panel.activeSelf);
    }

    [Fact]
    public void The_ammunition_count_is_red_while_ten_rounds_or_fewer_are_left()
    {
        Play();
        var count = UIManager.instance!.ammoAmountText!;
        Assert.Equal("10", count.text);
        // Ten itself is still inside the low range, so the count is coloured from the start.
        Assert.NotEqual(Color.white, count.color);

        // The host isn't stepped before the check, so the colour has to change within this call.
        TutorialScene.Level.UpdateAddAmmoCount(30);
        Assert.Equal(Color.white, count.color);
    }

    /// <summary>
    /// Sideways, 300 pixels give a turn of 30, or 0.1 a pixel; up or down they give 21, or 0.07 a
    /// pixel.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, 30f, 0f)]
    [InlineData(0f, 300f, 0f, 21f)]
    public void A_300_pixel_drag_turns_the_gun_a_controllable_amount(float dx, float dy, float yaw, float pitch)
    {
        Play();
        Mount();
        var look = TutorialScene.Level.attachedWeopon!.mouseLook!;
        var start = new Vector2(120f, 800f);
        scene.host.Input.PointerDown(start);
        scene.host.Step();

        const int frames = 30;
        for (var i = 1; i <= frames; i++)
        {
            // Measured from the start point each time, 10 pixels further a frame, so the last move
            // lands on exactly 300 with no error added up.
            scene.host.Input.PointerMove(start + new Vector2(dx, -dy) * i / frames);
            scene.host.Step();
        }
        // Held still until the smoothing window has caught up.
        scene.host.Step(25);

        // Only the size of the turn is checked, to within 1; its direction is left open.
        Assert.Equal(yaw, MathF.Abs(look.rotAverageX), 1f);
        Assert.Equal(pitch, MathF.Abs(look.rotAverageY), 1f);
    }
}

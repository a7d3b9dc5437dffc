/*
 * Loads the real game scene and uses its interface as a player would, with taps and keys sent
 * through the headless host's input. Tests either load a saved level 5 or load with no save, which
 * opens on the first level and its tutorial overlay. Those that tap first step two seconds past
 * the opening, then rely on Tap to wait until the button has acted, so the state can be read
 * straight after it.
 */
using System.Numerics;
using Outpost.Game.Pool;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Input;

namespace Outpost.Game.Tests.UI;

/// <summary>The interface in the real game scene: wiring, the start button and the first level's tap.</summary>
public sealed class RealSceneHudTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    private static UIManager Hud => UIManager.instance!;

    [Fact]
    public void Every_interface_reference_the_game_uses_is_set()
    {
        scene.Saved(5).Load();

        // The nullable element type lets a missing reference into the list, so Assert.All can
        // report the index of each one that is null instead of stopping at the first.
        object?[] references =
        [
            Hud.mainMenu, Hud.startButton, Hud.losePanel, Hud.inGamePanel, Hud.tutorialObject, Hud.startButtonScript,
            Hud.uILevelProgress, Hud.winPanel, Hud.nextLevelButton, Hud.winLevelNumber, Hud.coinsEarnedText,
            Hud.crossPromoObject, Hud.MiddleButton, Hud.levelNumberText, Hud.exitWeoponButton, Hud.ammoAmountIcon,
            Hud.ammoAmountText, Hud.hostageCountText, Hud.hostageIcon, Hud.hostageBonusPanel, Hud.hostageBonusText,
            Hud.hostageBonusCoinText, Hud.crossHairImage, Hud.crossHairCenterDot, Hud.crossHairFillAmount,
            Hud.crossHairFireEffect, Hud.healthSlider, Hud.shopButton, Hud.noAdText, Hud.loadingFade, Hud.coinsSpawner,
            Hud.fortuneWheelSlider, Hud.bottomArea, Hud.leftAlert, Hud.rightAlert, Hud.map,
            TextEffect.instance,
        ];
        Assert.All(references, Assert.NotNull);
        Assert.Equal(5, Hud.uILevelProgress!.levelsimages.Length);
        Assert.NotEmpty(Hud.winPanel!.crossPromoData!.promoDatas);
        Assert.StartsWith("https://", Hud.storeAddress);
        // The number comes from the save loaded above, so this also shows that the label was
        // filled in and not just wired.
        Assert.Equal("LEVEL 5", Hud.levelNumberText!.text);
        // Catches errors logged while loading that leave no reference null.
        Assert.Equal(0, scene.host.Engine.ErrorCount);
    }

    [Theory]
    [InlineData(PoolIndices.FloatingText, "Kill")]
    [InlineData(PoolIndices.AmmoText, "Max Ammo")]
    public void The_pooled_floating_texts_rise_with_their_text(int poolIndex, string text)
    {
        scene.Saved(5).Load();
        var copy = MyObjectPool.instance!.SpawnFromPoolAndReturn(poolIndex, new Vector3(40f, 3f, 0f))!;
        var floating = copy.GetComponent<FloatingText>()!;

        floating.StartEffect(text);
        scene.host.StepSeconds(0.5f);

        Assert.Equal(text, floating.textValue!.text);
        // The text starts at a height of 3, so it must climb more than 0.5 in half a second.
        Assert.True(copy.transform.position.Y > 3.5f);
        // The scale is still full here, because shrinking belongs to a later part of the effect.
        Assert.Equal(1f, copy.transform.localScale.X);
    }

    [Fact]
    public void Tapping_the_start_button_after_the_opening_starts_play_with_the_hud()
    {
        scene.Saved(5).Load();
        scene.host.StepSeconds(2f);
        Assert.True(Hud.mainMenu!.activeSelf);

        Tap(Hud.startButton!);

        Assert.False(Hud.mainMenu.activeSelf);
        Assert.True(Hud.inGamePanel!.activeSelf);
        Assert.True(scene.Level.isPlaying);
    }

    [Fact]
    public void On_the_first_level_a_tap_on_the_overlay_card_starts_play()
    {
        // With no save the first level opens, where the overlay card stands in for the main menu.
        scene.Load();
        scene.host.StepSeconds(2f);
        Assert.True(Hud.tutorialObject!.activeSelf);
        Assert.False(Hud.mainMenu!.activeSelf);

        Tap(Hud.tutorialObject);

        // Play is already on when Tap returns, while the overlay is still fading; the further 0.85
        // s lets the fade run out before the card is checked.
        Assert.True(scene.Level.isPlaying);
        scene.host.StepSeconds(0.85f);
        Assert.False(Hud.tutorialObject.activeSelf);
    }

    [Fact]
    public void Mounting_the_gun_shows_the_crosshair_and_the_exit_button_brings_the_hero_back()
    {
        scene.Load();
        scene.host.StepSeconds(2f);
        Tap(Hud.tutorialObject!);

        scene.host.Input.KeyDown(Key.W);
        // Holding W walks the hero to the gun, which he mounts on reaching it. The assertion fails
        // if that takes more than 6 s.
        Assert.True(scene.host.StepUntil(() => scene.Level.attachedWeopon is not null, 6f));
        // Released before the exit tap, so the key isn't still driving the hero once he is back on
        // foot.
        scene.host.Input.KeyUp(Key.W);
        scene.host.StepSeconds(0.5f);
        Assert.True(Hud.crossHairImage!.activeSelf);
        Assert.True(Hud.exitWeoponButton!.activeInHierarchy);

        Tap(Hud.exitWeoponButton);

        Assert.False(Hud.crossHairImage.activeSelf);
        Assert.True(scene.Level.playerMovement!.gameObject.activeSelf);
    }

    /// <summary>Taps the middle of an element of the screen-space interface, whose world units are screen pixels, and waits out the button's click bounce.</summary>
    private void Tap(GameObject element)
    {
        var centre = element.transform.position;
        scene.host.Input.Tap(new Vector2(centre.X, centre.Y));
        scene.host.StepSeconds(0.35f);
    }
}

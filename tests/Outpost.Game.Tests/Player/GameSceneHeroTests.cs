/*
 * Checks in the assembled game scene that hero, pickups and gun are wired together, then plays one
 * full round by input alone: walk, collect, mount, fire, dismount. All objects are reached through
 * LevelManager.instance, so the scene must be playing before they are read.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Combat;
using Outpost.Game.Flow;
using Outpost.Game.Player;
using Outpost.Game.Tests.Scene;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Input;

namespace Outpost.Game.Tests.Player;

/// <summary>The hero, the pickups and the gun in the real game scene, on the tutorial level.</summary>
public sealed class GameSceneHeroTests : IDisposable
{
    private readonly TutorialScene scene = new TutorialScene().Play();

    private HeadlessHost host => scene.host;

    public void Dispose() => scene.Dispose();

    private static LevelManager Level => LevelManager.instance!;

    private static PlayerMovement Hero => Level.playerMovement!;

    private static WeoponController Gun => Level.GetWEoponController()!;

    [Fact]
    public void The_scene_wires_hero_gun_and_pickups_and_places_the_two_tutorial_crates()
    {
        Assert.NotNull(Hero.avatar);
        Assert.NotNull(Hero.charcterAnimator);
        Assert.IsType<MachineGun_Weopon>(Gun);
        Assert.Equal(GameTags.fireArea, Gun.gameObject.tag);
        // The two tutorial crates are picked out from other pickups by their Z of 0.01.
        var tutorial = EngineObject.FindObjectsOfType<AttachableWeopons>()
            .Select(c => c.transform.position).Where(p => MathF.Abs(p.Z - 0.01f) < 1e-4f).OrderBy(p => p.X);
        Assert.Equal([59.3f, 61.84f], tutorial.Select(p => p.X));
    }

    [Fact]
    public void Walking_forward_collects_the_tutorial_crates_mounts_the_gun_and_firing_spends_ammunition()
    {
        var start = Level.currentAmmo;
        host.Input.KeyDown(Key.W);
        Assert.True(host.StepUntil(() => Level.attachedWeopon is not null, 6f));
        host.Input.KeyUp(Key.W);
        Assert.True(Level.currentAmmo > start + 16);

        // Mounting moves the camera first, so the gun takes over only after a short wait.
        host.StepSeconds(0.4f);
        Assert.True(Gun.IsPlaying);
        Assert.False(Hero.gameObject.activeSelf);
        Assert.False(Level.arrowOnWeopon!.activeSelf);
        // Counted after mounting, so ammunition from the crates does not hide what firing spends.
        var loaded = Level.currentAmmo;

        host.Input.PointerDown(new Vector2(270f, 480f));
        host.StepSeconds(2.5f);
        // A range of 3 to 8 rounds leaves room for changes in firing rate.
        Assert.InRange(Level.currentAmmo, loaded - 8, loaded - 3);

        host.Input.PointerUp();
        // The release is handled on the next frame, which ends play and brings the hero back.
        host.Step();
        Assert.False(Gun.IsPlaying);
        Assert.True(Hero.gameObject.activeSelf);
        Assert.True(Hero.isPlaying);
        Assert.Equal(0, host.Engine.ExceptionCount);
    }
}

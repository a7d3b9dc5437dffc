/*
 * Checks the hand-over between hero and gun on a PlayerStage: entering the emplacement, the
 * camera's flight to the seat, leaving, and swapping the hero's avatar or weapon. Contact with the
 * emplacement starts the mount only while the game is playing, so tests call Play first and then
 * either teleport the hero and step time, or use Mount to get there. Leaving must undo what
 * mounting changed, including camera parent, pose, field of view, joystick and hero.
 */
using System.Numerics;
using Outpost.Game.Player;
using Outpost.Game.Shop;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.Tests.Player;

public sealed class MountingTests : IDisposable
{
    private readonly PlayerStage scene = new PlayerStage().Load();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Entering_the_emplacement_while_not_playing_does_nothing()
    {
        var cameraAt = scene.camera.transform.position;

        // Play has not been called, so the hero must stay exactly where he was put, and the camera
        // must not move even after half a second.
        scene.TeleportHero(PlayerStage.EmplacementPosition);
        scene.host.StepSeconds(0.5f);

        Assert.Null(scene.level.attachedWeopon);
        Assert.Equal(cameraAt, scene.camera.transform.position);
        Assert.Equal(60f, scene.camera.fieldOfView);
        Assert.True(scene.hero.gameObject.activeSelf);
        Assert.Equal(PlayerStage.EmplacementPosition, scene.hero.transform.position);
    }

    [Fact]
    public void Mounting_flies_the_camera_to_the_weapon_then_hands_it_the_controls()
    {
        scene.Play();
        var home = scene.camera.transform.position;
        var seat = scene.gun.cameraPos!.position;

        scene.TeleportHero(PlayerStage.EmplacementPosition);
        // Some effects come at once, before the camera arrives: the hero stops and is moved to the
        // exit point, the view narrows to 48 and the gun is attached. The gun itself does not play
        // yet.
        Assert.False(scene.hero.isPlaying);
        Assert.Equal(scene.gun.playerExitPos!.position, scene.hero.transform.position);
        Assert.Equal(48f, scene.camera.fieldOfView);
        Assert.Same(scene.gun, scene.level.attachedWeopon);

        scene.host.StepSeconds(0.15f);
        var halfway = scene.camera.transform.position;
        // The camera must be at least 0.1 from both ends, which rules out a jump to the seat as
        // well as a flight that has not begun.
        Assert.InRange(Vector3.Distance(halfway, seat), 0.1f, Vector3.Distance(home, seat) - 0.1f);
        Assert.False(scene.gun.IsPlaying);

        // This makes 0.4 seconds in all. Only now is the camera a child of the seat, tilted 5
        // degrees, with the hero and joystick hidden and the exit button shown.
        scene.host.StepSeconds(0.25f);
        Assert.Same(scene.gun.cameraPos, scene.camera.transform.parent);
        Assert.True(Vector3.Distance(seat, scene.camera.transform.position) < 1e-3f);
        Assert.True(Rotation.Angle(Rotation.Euler(5f, 0f, 0f), scene.camera.transform.localRotation) < 0.01f);
        Assert.True(scene.gun.IsPlaying);
        Assert.False(scene.hero.gameObject.activeSelf);
        Assert.False(scene.joystickHolder.gameObject.activeSelf);
        Assert.True(scene.exitButton.gameObject.activeSelf);
        Assert.True(scene.gun.mouseLook!.isActive);
    }

    [Fact]
    public void Leaving_restores_pose_field_of_view_hero_and_a_released_joystick()
    {
        scene.Play();
        // The parent and pose are taken before mounting, because mounting moves the camera under
        // the gun.
        var rig = scene.camera.transform.parent;
        var pose = (scene.camera.transform.position, scene.camera.transform.rotation);
        scene.Mount();

        scene.level.OnExitWeoponPressed();

        Assert.Same(rig, scene.camera.transform.parent);
        Assert.Equal(pose, (scene.camera.transform.position, scene.camera.transform.rotation));
        Assert.Equal(60f, scene.camera.fieldOfView);
        Assert.False(scene.gun.IsPlaying);
        Assert.False(scene.gun.mouseLook!.isActive);
        Assert.True(scene.hero.gameObject.activeSelf);
        Assert.True(scene.hero.isPlaying);
        Assert.True(scene.joystickHolder.gameObject.activeSelf);
        // The joystick returns released, with no background and a zero direction, so the hero does
        // not walk off by himself.
        Assert.False(scene.stick.background!.gameObject.activeSelf);
        Assert.Equal(Vector2.Zero, scene.stick.Direction);
        Assert.False(scene.exitButton.gameObject.activeSelf);
        Assert.Equal([75L, 50L], scene.Pulses);
    }

    [Fact]
    public void The_finger_that_walked_the_hero_in_neither_fires_nor_throws_him_off_when_lifted()
    {
        scene.Play();
        var ammo = scene.level.currentAmmo;
        // The finger goes down before mounting and stays down, as it would when the joystick has
        // steered the hero into the emplacement.
        scene.host.Input.PointerDown(new Vector2(270f, 700f));
        scene.Mount();
        var aim = scene.gun.mouseLook!.transform.localRotation;
        // Drags from 700 to 320 in steps of 20, one frame each. The gun must ignore this finger
        // for aiming and firing until it is lifted.
        for (var y = 700f; y > 300f; y -= 20f)
        {
            scene.host.Input.PointerMove(new Vector2(270f, y));
            scene.host.Step();
        }
        scene.host.StepSeconds(1f);
        Assert.True(scene.gun.IsPlaying);
        Assert.Equal(ammo, scene.level.currentAmmo);
        Assert.True(Rotation.Angle(aim, scene.gun.mouseLook.transform.localRotation) < 0.01f, "the stale finger turned the gun");

        scene.host.Input.PointerUp();
        scene.host.Step(2);
        Assert.True(scene.gun.IsPlaying);
        Assert.Same(scene.gun, scene.level.attachedWeopon);

        // Once the old finger is up, a new press belongs to the gun, and releasing that one does
        // end play.
        scene.host.Input.PointerDown(new Vector2(270f, 200f));
        scene.host.Step(2);
        scene.host.Input.PointerUp();
        scene.host.Step(2);
        Assert.False(scene.gun.IsPlaying);
    }

    [Fact]
    public void Leaving_after_the_stage_ended_leaves_the_hero_standing()
    {
        scene.Play();
        scene.Mount();
        // The stage ends while the hero is mounted. Leaving still returns the camera and shows
        // him, but isPlaying stays false, unlike a normal exit.
        scene.level.StopEnemeyShooting();

        scene.gun.EndPlayWeopon();

        Assert.True(scene.hero.gameObject.activeSelf);
        Assert.False(scene.hero.isPlaying);
        Assert.NotSame(scene.gun.cameraPos, scene.camera.transform.parent);
        Assert.Equal(60f, scene.camera.fieldOfView);
    }

    [Fact]
    public void Equipping_a_character_changes_the_avatar_at_once_and_a_weapon_a_frame_later()
    {
        scene.hero.avatarVarientData = new AvatarVarientData { avatarTemplates = [Avatar("First"), Avatar("Second")] };
        var first = scene.gun;

        // Index 1 selects the second template, and the new avatar is in place under the hero with
        // no frame stepped.
        scene.level.UpdatePlayerItem(StoreItemType.charcter, 1, 4);
        Assert.Equal("Second", scene.hero.avatar!.gameObject.name);
        Assert.Same(scene.hero.transform, scene.hero.avatar.transform.parent);

        scene.level.UpdatePlayerItem(StoreItemType.shootWeapon, 7, 3);
        // The old weapon is still the current one until the next frame, so code that runs straight
        // after an equip must not expect the new one.
        Assert.Same(first, scene.level.GetWEoponController());
        scene.host.Step();

        var second = scene.level.GetWEoponController();
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive());
        Assert.Same(scene.stage.emplacement.transform, second!.transform.parent);
    }

    private static Template Avatar(string name) => new(name, () =>
    {
        var root = new GameObject(name);
        root.AddComponent<AvatarHolder>();
        return root;
    });

    [Fact]
    public void Mounting_again_saves_the_camera_pose_anew()
    {
        scene.Play();
        scene.Mount();
        scene.level.OnExitWeoponPressed();
        // Raises the camera by 3 between two mounts. A pose saved only on the first mount would
        // bring it back 3 too low.
        scene.camera.transform.position += new Vector3(0f, 3f, 0f);
        var moved = scene.camera.transform.position;

        scene.TeleportHero(PlayerStage.EmplacementPosition);
        scene.host.StepSeconds(0.4f);
        scene.level.OnExitWeoponPressed();

        Assert.Equal(moved, scene.camera.transform.position);
    }
}

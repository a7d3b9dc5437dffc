using System.Collections;
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Combat;
using Outpost.Game.Player;
using Outpost.Game.Shop;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Flow;

/// <summary>Mounting and leaving the gun: the camera flies to the weapon and the weapon takes the controls; leaving puts both back.</summary>
internal sealed class WeaponMount
{
    private const float MountFlightTime = 0.35f;
    private const long DismountPulse = 50;
    private static readonly WaitForSeconds MountFlight = new(MountFlightTime);
    private static readonly Vector3 MountedCameraTilt = new(5f, 0f, 0f);

    private readonly LevelManager level;

    // Made once: the hero mounts the gun again and again in a stage.
    private readonly TimedSequence takeControls;
    private WeoponController? mounting;
    private Transform? camHomeParent;

    public WeaponMount(LevelManager level)
    {
        this.level = level;
        takeControls = new TimedSequence().Wait(MountFlight).StopUnless(CameraAlive).Call(TakeControls);
    }

    /// <summary>Flies the camera to <paramref name="weoponController"/> and hands it the controls 0.35 s later.</summary>
    public void Mount(WeoponController weoponController)
    {
        if (!level.mainCamera.IsAlive())
        {
            Log.Error("LevelManager has no main camera to mount the weapon with.");
            return;
        }
        var rig = LevelManager.CameraRig;
        rig?.cameraFollow?.PauseFollowing();
        var camera = level.mainCamera.transform;
        // A shake still running would be saved as the pose to come back to.
        camera.KillTweens(complete: true);
        level.camMainPos = camera.position;
        level.camMainRot = camera.rotation;
        camHomeParent = rig?.transform ?? camera.parent;
        if (weoponController.cameraPos is not null)
            camera.MoveTo(weoponController.cameraPos.position, MountFlightTime);
        level.attachedWeopon = weoponController;
        // The way to the gun has been found; the arrow would now hang in the mounted view.
        level.arrowOnWeopon?.SetActive(false);
        mounting = weoponController;
        level.StopCoroutine(takeControls);
        level.StartCoroutine(takeControls.Restart());
        level.mainCamera.fieldOfView = level.cameraFireZoom;
    }

    /// <summary>Leaves the mounted weapon: camera, field of view, hero and joystick back as they were.</summary>
    public void Dismount()
    {
        if (level.attachedWeopon is not { } weapon || !level.mainCamera.IsAlive())
            return;
        Vibration.Vibrate(DismountPulse);
        var camera = level.mainCamera.transform;
        camera.KillTweens();
        camera.SetParent(camHomeParent, true);
        camera.SetPositionAndRotation(level.camMainPos, level.camMainRot);
        LevelManager.CameraRig?.cameraFollow?.ResumeFollowing();
        level.mainCamera.fieldOfView = level.cameraDefaultZoom;
        weapon.StopPlaying();
        weapon.mouseLook?.DisableRotation();
        if (level.playerMovement is { } hero)
        {
            hero.gameObject.SetActive(true);
            if (level.isPlaying)
                hero.StartPlaying();
        }
        LevelManager.Hud?.ChangeShootingUIState(false);
        if (StageLinks.JoyStick is { } holder)
        {
            holder.floatingJoystick?.CallPointerUpCall();
            holder.gameObject.SetActive(true);
        }
    }

    /// <summary>The shop's hook: a character changes the avatar at once, a weapon is mounted a frame later.</summary>
    public void Equip(StoreItemType itemType, int id, int itemLevel)
    {
        if (itemType == StoreItemType.shootWeapon)
            level.StartCoroutine(UpdateplayerFireWeaponAfterFrame(id, itemLevel));
        else
            level.playerMovement?.ChangeCharcterAvatar(id);
    }

    private bool CameraAlive() => level.mainCamera.IsAlive();

    // Once the camera has flown to the gun, the gun takes the controls.
    private void TakeControls()
    {
        if (mounting is not { } weoponController)
            return;
        var camera = level.mainCamera!.transform;
        if (weoponController.cameraPos is { } seat)
        {
            camera.SetParent(seat, true);
            camera.position = seat.position;
            camera.localRotation = Rotation.Euler(MountedCameraTilt);
        }
        weoponController.StartPlaying();
        weoponController.mouseLook?.EnableRotation();
        LevelManager.Hud?.ChangeShootingUIState(true);
        StageLinks.JoyStick?.gameObject.SetActive(false);
        level.playerMovement?.gameObject.SetActive(false);
    }

    private IEnumerator UpdateplayerFireWeaponAfterFrame(int id, int itemLevel)
    {
        yield return null;
        level.fireWeopon_Holder?.SetupFireWeopon(id, itemLevel);
    }
}

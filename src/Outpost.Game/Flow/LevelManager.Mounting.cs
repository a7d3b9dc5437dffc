/*
 * Moves the camera between the hero's view and a mounted weapon. GotoShootingView saves the
 * camera's pose and home parent and starts the flight, and a coroutine then seats the camera and
 * swaps hero and joystick for the shooting controls. OnExitWeoponPressed undoes this from the
 * saved fields, so it depends on a mount having filled them. Shop changes take a separate path
 * through UpdatePlayerItem, which reaches the weapon holder or the hero's avatar.
 */
using System.Collections;
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Combat;
using Outpost.Game.Player;
using Outpost.Game.Shop;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Flow;

/// <summary>Mounting and leaving the gun: the camera flies to the weapon and the weapon takes the controls; leaving puts both back.</summary>
public partial class LevelManager
{
    private const float MountFlightTime = 0.35f;
    private const long DismountPulse = 50;
    private static readonly Vector3 MountedCameraTilt = new(5f, 0f, 0f);

    public Vector3 camMainPos;
    public Quaternion camMainRot = Quaternion.Identity;
    public WeoponController? attachedWeopon;

    /// <summary>
    /// Written on mounting and read on leaving; null puts the camera back at the scene root.
    /// </summary>
    private Transform? camHomeParent;

    /// <summary>Flies the camera to <paramref name="weoponController"/> and hands it the controls 0.35 s later.</summary>
    public void GotoShootingView(WeoponController weoponController)
    {
        if (!mainCamera.IsAlive())
        {
            Log.Error("LevelManager has no main camera to mount the weapon with.");
            return;
        }
        CameraRig?.cameraFollow?.PauseFollowing();
        var camera = mainCamera.transform;
        // Saved in world space before the flight starts; read any later, it would be a point along
        // the way.
        camMainPos = camera.position;
        camMainRot = camera.rotation;
        // The rig is preferred as home, and the camera's current parent counts only when there is
        // no rig.
        camHomeParent = CameraRig?.transform ?? camera.parent;
        if (weoponController.cameraPos is not null)
            camera.MoveTo(weoponController.cameraPos.position, MountFlightTime);
        attachedWeopon = weoponController;
        StartCoroutine(WaitToenableCamControll(weoponController));
        // The zoom switches at once, while the position still glides.
        mainCamera.fieldOfView = cameraFireZoom;
    }

    /// <summary>Leaves the mounted weapon: camera, field of view, hero and joystick back as they were.</summary>
    public void OnExitWeoponPressed()
    {
        if (attachedWeopon is null || !mainCamera.IsAlive())
            return;
        Vibration.Vibrate(DismountPulse);
        var camera = mainCamera.transform;
        // A tween left running would pull the camera off the pose restored below.
        camera.KillTweens();
        camera.SetParent(camHomeParent, true);
        camera.SetPositionAndRotation(camMainPos, camMainRot);
        CameraRig?.cameraFollow?.ResumeFollowing();
        mainCamera.fieldOfView = cameraDefaultZoom;
        attachedWeopon.StopPlaying();
        attachedWeopon.mouseLook?.DisableRotation();
        if (playerMovement is not null)
        {
            playerMovement.gameObject.SetActive(true);
            // After play has stopped the hero is shown again but gets no controls.
            if (isPlaying)
                playerMovement.StartPlaying();
        }
        UIManager.instance?.ChangeShootingUIState(false);
        if (StageLinks.JoyStick is { } holder)
        {
            holder.floatingJoystick?.CallPointerUpCall();
            holder.gameObject.SetActive(true);
        }
    }

    /// <summary>The shop's hook: a character changes the avatar at once, a weapon is mounted a frame later.</summary>
    public void UpdatePlayerItem(StoreItemType itemType, int id, int itemLevel)
    {
        if (itemType == StoreItemType.shootWeapon)
            StartCoroutine(UpdateplayerFireWeaponAfterFrame(id, itemLevel));
        else
            playerMovement?.ChangeCharcterAvatar(id);
    }

    public WeoponController? GetWEoponController() => fireWeopon_Holder?.weoponController;

    public Transform? GetFireWeoponTransform() => fireWeopon_Holder?.transform;

    /// <summary>
    /// Waits as long as the flight lasts, so seating and controls come when the camera arrives.
    /// </summary>
    private IEnumerator WaitToenableCamControll(WeoponController weoponController)
    {
        yield return new WaitForSeconds(MountFlightTime);
        // Checked again, since the camera can be destroyed during the wait.
        if (!mainCamera.IsAlive())
            yield break;
        var camera = mainCamera.transform;
        // Without a seat the camera stays where it is, yet the weapon still takes the controls.
        if (weoponController.cameraPos is { } seat)
        {
            // As the seat's child the camera follows the weapon's turns, pitched 5 degrees
            // relative to it.
            camera.SetParent(seat, true);
            camera.position = seat.position;
            camera.localRotation = Rotation.Euler(MountedCameraTilt);
        }
        weoponController.StartPlaying();
        weoponController.mouseLook?.EnableRotation();
        UIManager.instance?.ChangeShootingUIState(true);
        StageLinks.JoyStick?.gameObject.SetActive(false);
        playerMovement?.gameObject.SetActive(false);
    }

    private IEnumerator UpdateplayerFireWeaponAfterFrame(int id, int itemLevel)
    {
        yield return null;
        fireWeopon_Holder?.SetupFireWeopon(id, itemLevel);
    }
}

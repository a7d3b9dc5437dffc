/*
 * Moves the game's view between fixed marker poses by two routes. MoveBody glides the follower's
 * object, which carries the on-foot camera with it, while the dance and skull views and the shake
 * move the camera's own transform. The follower writes the body's position every physics step, so
 * a view that has to hold clears followTarget before it glides, and GotoOriginalPos hands control
 * back through a delayed coroutine. Missing markers are logged by Marker and that move is skipped.
 * The static instance belongs to the first live rig.
 */
using System.Collections;
using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.CameraRig;

/// <summary>
/// The one camera rig: knows the marker poses of the fixed views and glides the rig body (the
/// follower's object) or the camera itself to them. On foot the camera is a child of this object.
/// </summary>
public class CameraRig : Behaviour
{
    private const float DanceMoveDuration = 1.2f;
    private const float FirstSkullMoveDuration = 1f;
    private const float LastSkullMoveDuration = 1.5f;
    private static readonly Vector3 SkullViewOffset = new(12f, 3f, 0f);

    public static CameraRig? instance;

    public CameraFollow? cameraFollow;
    public Camera? MainCamera;
    public Transform? cameraShopPos;
    public Transform? cameraOriginalPos;
    public Transform? cameraFinalshootPos;
    public Transform? cameraDancePos;
    public Transform? lossPos;
    public Transform? dancePos;
    /// <summary>
    /// Also the delay before following resumes in GotoOriginalPos, so changing it keeps glide and
    /// hand-over in step.
    /// </summary>
    public float moveduration = 0.6f;

    public virtual void GotoShopPos()
    {
        StopFollowing();
        MoveBody(cameraShopPos, nameof(cameraShopPos), moveduration);
    }

    /// <summary>Glides home, and follows the hero again only once there.</summary>
    public virtual void GotoOriginalPos()
    {
        MoveBody(cameraOriginalPos, nameof(cameraOriginalPos), moveduration);
        StartCoroutine(ResumeFollowingAfter(moveduration));
    }

    public virtual void GotoFinalPos() => MoveBody(cameraDancePos, nameof(cameraDancePos), moveduration);

    public virtual void GotoShootPos(float duration)
    {
        StopFollowing();
        MoveBody(cameraFinalshootPos, nameof(cameraFinalshootPos), duration);
    }

    public virtual void GotoLossPos()
    {
        StopFollowing();
        MoveBody(lossPos, nameof(lossPos), moveduration);
    }

    /// <summary>Seats the camera on <paramref name="value"/> for good: the follower is switched off.</summary>
    public virtual void SetCameraPosToTrans(Transform value)
    {
        // Disabling the component, not just clearing followTarget, keeps a later ResumeFollowing
        // from moving the body again.
        if (cameraFollow.IsAlive())
            cameraFollow.enabled = false;
        if (CameraTransform() is not { } camera)
            return;
        // The pose is set before parenting, which keeps the world pose, so the camera sits exactly
        // on the new parent and then moves with it.
        camera.SetPositionAndRotation(value.position, value.rotation);
        camera.SetParent(value, true);
    }

    public virtual void FreeCamera() => CameraTransform()?.SetParent(null, true);

    public virtual void ShakeCamera(float duration, float strength) =>
        CameraTransform()?.ShakePosition(duration, strength, 10, 90f, false, true);

    public virtual void GotoDancePos()
    {
        // The camera moves relative to a body that must stand still, or the follower would drag it
        // off the pose.
        StopFollowing();
        if (CameraTransform() is { } camera && Marker(dancePos, nameof(dancePos)) is { } pose)
            GlideTo(camera, pose, DanceMoveDuration);
    }

    public virtual void GoToSkullPos()
    {
        StopFollowing();
        if (CameraTransform() is { } camera)
            StartCoroutine(SkullCamera(camera));
    }

    protected override void Awake()
    {
        // A later rig leaves the first one in place and stays alive itself; it is just not
        // reachable through instance.
        if (!instance.IsAlive())
            instance = this;
    }

    protected override void Start()
    {
        if (!MainCamera.IsAlive())
            MainCamera = Camera.main;
        if (!cameraFollow.IsAlive())
            Log.Error("CameraRig has no camera follower; the fixed views cannot be reached.");
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private void StopFollowing()
    {
        if (cameraFollow.IsAlive())
            cameraFollow.followTarget = false;
    }

    private void MoveBody(Transform? marker, string role, float duration)
    {
        // Without a follower there is no body to move, and the marker is not even checked; Start
        // has the error message for that case.
        if (!cameraFollow.IsAlive() || Marker(marker, role) is not { } pose)
            return;
        GlideTo(cameraFollow.transform, pose, duration);
    }

    private static void GlideTo(Transform moved, Transform pose, float duration)
    {
        // The marker's pose is read once, here, so a marker that moves during the glide is not
        // chased. Equal durations make position and rotation arrive together.
        moved.MoveTo(pose.position, duration);
        moved.RotateTo(pose.rotation, duration);
    }

    private static Transform? Marker(Transform? marker, string role)
    {
        if (marker.IsAlive())
            return marker;
        Log.Error($"CameraRig lacks its {role} pose.");
        return null;
    }

    private Transform? CameraTransform()
    {
        // Looked up again on each call, because a view may be asked for before Start has run or
        // after the camera was destroyed.
        if (!MainCamera.IsAlive())
            MainCamera = Camera.main;
        return MainCamera.IsAlive() ? MainCamera.transform : null;
    }

    private IEnumerator ResumeFollowingAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // ResumeFollowing does more than set the flag: it takes the offset from the home pose if
        // none was taken yet, and otherwise keeps the earlier one.
        if (cameraFollow.IsAlive())
            cameraFollow.ResumeFollowing();
    }

    // With no skulls the first and the last position coincide: the camera looks at the stack base twice.
    private IEnumerator SkullCamera(Transform camera)
    {
        if (GameManager.instance is not { } game)
        {
            Log.Error("CameraRig finds no GameManager to show the skulls of.");
            yield break;
        }
        // Only the position glides here, so the camera keeps its rotation until the dance pose. A
        // first skull at (0, 5, 0) puts the camera at (12, 8, 0).
        camera.MoveTo(game.GetFirstSkullPos() + SkullViewOffset, FirstSkullMoveDuration);
        // Each wait equals the glide before it, so two moves never pull at the camera together;
        // the whole tour takes 1 + 1.5 + 1.2 = 3.7 s.
        yield return new WaitForSeconds(FirstSkullMoveDuration);
        camera.MoveTo(game.GetLastskullPos() + SkullViewOffset, LastSkullMoveDuration);
        yield return new WaitForSeconds(LastSkullMoveDuration);
        // The camera may have been destroyed during the 2.5 s of waiting, so it is checked again
        // before the last glide.
        if (camera.IsAlive() && Marker(dancePos, nameof(dancePos)) is { } pose)
            GlideTo(camera, pose, DanceMoveDuration);
    }
}

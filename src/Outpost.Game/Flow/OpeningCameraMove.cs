using System.Collections;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Flow;

/// <summary>The stage's opening: the camera shows the enemy for 1.25 s, then glides home and gives the menu back.</summary>
internal sealed class OpeningCameraMove(LevelManager level)
{
    private const float ShowTime = 1.25f;
    private const float ReturnTime = 0.65f;

    /// <summary>Starts the move; its first step (camera at <paramref name="target"/> + <paramref name="offset"/>) runs at once.</summary>
    public void Start(Transform target, Vector3 offset, Quaternion rotation) =>
        level.StartCoroutine(LevelOpening(target, offset, rotation));

    private IEnumerator LevelOpening(Transform target, Vector3 offset, Quaternion rotation)
    {
        LevelManager.Hud?.ChangeMainMenuHolderState(false);
        LevelManager.CameraRig?.cameraFollow?.PauseFollowing();
        var camera = level.mainCamera.IsAlive() ? level.mainCamera.transform : null;
        if (camera is null)
        {
            Log.Error("LevelManager has no main camera for the opening move.");
            yield break;
        }
        var homePosition = camera.position;
        var homeRotation = camera.rotation;
        camera.SetPositionAndRotation(target.position + offset, rotation);
        yield return new WaitForSeconds(ShowTime);
        camera.MoveTo(homePosition, ReturnTime);
        camera.RotateTo(homeRotation, ReturnTime);
        yield return new WaitForSeconds(ReturnTime);
        if (!level.isLevelTutorial)
            LevelManager.Hud?.ChangeMainMenuHolderState(true);
        LevelManager.CameraRig?.cameraFollow?.ResumeFollowing();
    }
}

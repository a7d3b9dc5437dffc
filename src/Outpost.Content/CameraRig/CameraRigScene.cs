using Outpost.Content.Scene;

namespace Outpost.Content.CameraRig;

/// <summary>Wires the camera rig into the game scene around the scene's main camera, following the hero.</summary>
public static class CameraRigScene
{
    public static void Build(GameSceneObjects scene) =>
        scene.game.cameraRig = CameraRigBuilder.Build(scene.game.playerMovement?.transform, scene.mainCamera);
}

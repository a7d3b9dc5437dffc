using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>What the game flow asks of the camera rig.</summary>
public interface IStageCameraRig
{
    /// <summary>The camera's home parent.</summary>
    Transform transform { get; }

    IStageCameraFollow? cameraFollow { get; }

    void SetCameraPosToTrans(Transform target);

    void GotoShootPos(float duration);

    void GotoFinalPos();

    void GotoShopPos();

    void GotoOriginalPos();

    void FreeCamera();

    void GotoDancePos();

    void GoToSkullPos();
}

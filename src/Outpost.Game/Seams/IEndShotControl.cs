using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>The end-shot controller that the stage hands the camera to.</summary>
public interface IEndShotControl
{
    void StartShootPart();

    void ActivateWaitInput();

    Transform GetBallTransform();
}

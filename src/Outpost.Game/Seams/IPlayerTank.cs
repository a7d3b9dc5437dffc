using Outpost.Platform.Core;
using Outpost.Platform.UI;

namespace Outpost.Game.Seams;

/// <summary>The player's tank of a tank stage.</summary>
public interface IPlayerTank
{
    /// <summary>Where the camera rides on the tank.</summary>
    Transform? cameraPos { get; }

    GameObject gameObject { get; }

    Image? healthImage { get; }

    void StartPlaying();
}

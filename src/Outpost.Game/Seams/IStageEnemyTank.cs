using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>An enemy tank of a tank stage; the stage counts them.</summary>
public interface IStageEnemyTank
{
    GameObject gameObject { get; }

    void StartPlaying();

    void StopPlaying();
}

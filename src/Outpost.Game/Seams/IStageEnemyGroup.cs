using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>An enemy group as the stage setup creates it.</summary>
public interface IStageEnemyGroup
{
    Transform transform { get; }

    void SetMovePoints(Transform[] points, Transform[] enemyHostagePoints, List<Transform> hostages);
}

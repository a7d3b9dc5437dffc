using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Content.Scene;

/// <summary>
/// A squad that only stands at its spawn point, so the stage and its opening camera move have a
/// group to show until the enemies' marching group template takes its place in the scene.
/// </summary>
public sealed class StandInEnemyGroup : Behaviour, IStageEnemyGroup
{
    public Transform[] movePoints = [];

    public void SetMovePoints(Transform[] points, Transform[] enemyHostagePoints, List<Transform> hostages) => movePoints = points;
}

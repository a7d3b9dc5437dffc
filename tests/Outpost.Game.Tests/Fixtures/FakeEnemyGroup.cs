using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Stands in for an enemy group and keeps the routes it was given.</summary>
public sealed class FakeEnemyGroup : Behaviour, IStageEnemyGroup
{
    public Transform[] points = [];
    public List<Transform> hostages = [];

    public void SetMovePoints(Transform[] points, Transform[] enemyHostagePoints, List<Transform> hostages)
    {
        this.points = points;
        this.hostages = hostages;
    }
}

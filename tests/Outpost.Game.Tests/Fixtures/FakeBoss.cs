using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Stands in for the boss and keeps what the setup gave it; small skeletons stay -1 when not asked for.</summary>
public sealed class FakeBoss : Behaviour, IStageBoss
{
    public float health;
    public int smallSkeletons = -1;
    public int moves;

    public List<Transform> movePoints { get; set; } = [];

    public void SetHealthValue(float value) => health = value;

    public void SetUpSmallSkeletons(int count) => smallSkeletons = count;

    public void StartMoving() => moves++;
}

using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Player;

/// <summary>A soldier's health that records the damage it takes.</summary>
public sealed class FakeEnemyHealth : Behaviour, IEnemyHealth
{
    public readonly List<float> hits = [];

    public void CutfromHealth(float value) => hits.Add(value);

    public void InstantKillBoom() => hits.Add(float.PositiveInfinity);
}

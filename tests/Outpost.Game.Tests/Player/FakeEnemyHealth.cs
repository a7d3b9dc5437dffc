using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Player;

/// <summary>A soldier's body that records the damage it takes and whether it is highlighted.</summary>
public sealed class FakeEnemyHealth : Behaviour, IEnemyHealth, IEnemyRagdoll
{
    public readonly List<float> hits = [];
    public bool highlighted;

    public void CutfromHealth(float value) => hits.Add(value);

    public void InstantKillBoom() => hits.Add(float.PositiveInfinity);

    public void ChangeEnemyColorToWhite() => highlighted = true;

    public void ChangeEnemyColorToNormal() => highlighted = false;
}

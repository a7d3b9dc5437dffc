/*
 * Logs start and stop calls and does nothing else, so tests can check their order.
 */
using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

public sealed class FakeEnemyTank : Behaviour, IStageEnemyTank
{
    public readonly CallLog log = new();

    public void StartPlaying() => log.Add("StartPlaying()");

    public void StopPlaying() => log.Add("StopPlaying()");
}

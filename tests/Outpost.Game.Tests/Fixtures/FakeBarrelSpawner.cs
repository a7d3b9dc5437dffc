/*
 * Records each spawn request with its amount and interval as one log line, spawning nothing.
 */
using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

public sealed class FakeBarrelSpawner : Behaviour, IBarrelSpawner
{
    public readonly CallLog log = new();

    public void StartSpawn(int spawnAmount, float timeBetweenSpawn) => log.Add($"StartSpawn({spawnAmount}, {timeBetweenSpawn})");
}

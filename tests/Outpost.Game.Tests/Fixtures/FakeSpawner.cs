/*
 * Logs the spawn calls it receives and creates no pickups.
 */
using System.Numerics;
using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Stands in for the pickup spawner.</summary>
public sealed class FakeSpawner : Behaviour, IPickupSpawner
{
    public readonly CallLog log = new();
    public readonly List<Vector3> spawnedAt = [];

    public void SpawnIndexAt(int index, Vector3 position)
    {
        // The log line holds only the index; the position goes to spawnedAt, whose entries match
        // the SpawnIndexAt lines one for one, in order.
        log.Add($"SpawnIndexAt({index})");
        spawnedAt.Add(position);
    }

    public void SpawnOneItem() => log.Add("SpawnOneItem()");

    public void StartSpwningItesm() => log.Add("StartSpwningItesm()");

    public void StopSpwning() => log.Add("StopSpwning()");
}

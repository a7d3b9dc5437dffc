/*
 * Checks that a WorldEnviromentHolder gives out each spawn point exactly once, then returns null
 * and logs an error.
 */
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;

namespace Outpost.Game.Tests.Flow;

public sealed class WorldEnviromentHolderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void Every_spawn_point_is_handed_out_once_and_then_none_is_left(int count)
    {
        WorldEnviromentHolder holder = null!;
        var points = Enumerable.Range(0, count).Select(i => new GameObject($"spawn {i}").transform).ToArray();
        host.AddScene("environment", () =>
        {
            holder = new GameObject("Environment").AddComponent<WorldEnviromentHolder>();
            holder.spawnPointsNormal = points;
        });
        host.Step();

        // ToArray makes the calls run here, once; a lazy query would draw more points each time it
        // was read.
        var handedOut = Enumerable.Range(0, count).Select(_ => holder.GetNewSpawPoint()).ToArray();

        // Sorted by name, as the order of handing out is free.
        Assert.Equal(points.OrderBy(p => p.name), handedOut.OrderBy(p => p!.name));
        // The count is still the full number after all points are taken, so it cannot tell how
        // many remain.
        Assert.Equal(count, holder.GetSpawnPointCounts());
        Assert.Null(holder.GetNewSpawPoint());
        Assert.True(host.Log.Contains(LogLevel.Error, "no spawn point left"));
    }
}

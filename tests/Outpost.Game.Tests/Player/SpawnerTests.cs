/*
 * Runs the item spawner of a loaded stage and checks how many items it drops, where they land and
 * when it stops. The tests set the delay and height before starting it, since the drops depend on
 * both, then step the host to let time pass.
 */
using System.Numerics;
using Outpost.Game.Player;
using Outpost.Game.Tests.Fixtures;

namespace Outpost.Game.Tests.Player;

public sealed class SpawnerTests : IDisposable
{
    private readonly StageFixture stage = new StageFixture().Saved(level: 2).Load();

    public void Dispose() => stage.Dispose();

    private AttachbleObjects_Spawner Spawner => stage.spawner;

    [Fact]
    public void The_field_fills_to_one_more_than_the_maximum_then_each_pickup_taken_lets_one_more_drop()
    {
        // With no delay the field can fill within the 30 frames below.
        Spawner.spawnTimeDelay = Vector2.Zero;
        Spawner.spawnYPos = 2f;
        Spawner.StartSpwningItesm();

        stage.host.Step(30);
        Assert.Equal(Spawner.maxCount + 1, Spawner.currentCount);
        Assert.Equal(Spawner.maxCount + 1, Spawner.transform.childCount);

        // Lowers currentCount without removing a child, so the replacement restores the count
        // while the children grow to maxCount + 2.
        Spawner.Itemcollected();
        stage.host.Step(2);
        Assert.Equal(Spawner.maxCount + 1, Spawner.currentCount);
        Assert.Equal(Spawner.maxCount + 2, Spawner.transform.childCount);
    }

    [Fact]
    public void Drops_land_inside_an_area_at_the_spawn_height_and_stop_after_spawning_is_switched_off()
    {
        // Equal ends fix the wait at 0.1 s, leaving time for several drops in 0.35 s.
        Spawner.spawnTimeDelay = new Vector2(0.1f, 0.1f);
        Spawner.spawnYPos = 2f;
        var area = Spawner.spawnAreas[0].bounds;
        Spawner.StartSpwningItesm();
        stage.host.StepSeconds(0.35f);
        Spawner.StopSpwning();
        var dropped = Spawner.currentCount;

        stage.host.StepSeconds(1f);

        Assert.Equal(dropped, Spawner.currentCount);
        for (var i = 1; i < Spawner.transform.childCount; i++)
        {
            var at = Spawner.transform.GetChild(i).position;
            Assert.Equal(2f, at.Y);
            Assert.InRange(at.X, area.min.X, area.max.X);
            Assert.InRange(at.Z, area.min.Z, area.max.Z);
        }
    }
}

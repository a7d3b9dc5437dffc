/*
 * Checks that the spawner's reuse of pickups cannot be noticed in play: a pickup made ahead or put
 * back must look like a fresh one, use the same random draws and allocate nothing when placed.
 * Drop seeds the random generator and places a pickup, DropAndLook records its visible state, and
 * Collect sends it back to the spawner. Comparing two Look values from the same seed then shows
 * any difference between an old and a new pickup.
 */
using System.Numerics;
using Outpost.Content.Player;
using Outpost.Game.Player;
using Outpost.Game.Tests.Fixtures;
using Outpost.Platform.Physics;

namespace Outpost.Game.Tests.Player;

/// <summary>Collected pickups go back to the spawner and come out again as new ones, with the draws a new one makes.</summary>
public sealed class PickupReuseTests : IDisposable
{
    /// <summary>
    /// These are indexes into the list from Pickups.Templates, so they depend on its order.
    /// </summary>
    private const int Crate = 0;
    private const int Dynamite = 1;
    private static readonly Vector3 DropPoint = new(3f, 2f, 4f);

    private readonly StageFixture stage = new StageFixture().Saved(level: 2).Load();

    /// <summary>
    /// Field initialisers run before the constructor body, so the stage is already loaded when the
    /// spawner gets its templates.
    /// </summary>
    public PickupReuseTests() => Spawner.attachableTemplates = Pickups.Templates();

    public void Dispose() => stage.Dispose();

    private AttachbleObjects_Spawner Spawner => stage.spawner;

    /// <summary>
    /// A record struct compares by value, so one Assert.Equal covers every field.
    /// </summary>
    private readonly record struct Look(int Damage, string Label, bool LabelShown, Vector3 Scale, bool BoxOn, bool Attached, bool Active, bool Last, Vector3 Position, int DrawAfterPlacing);

    private AttachableWeopons Drop(int template, int seed, out int drawAfterPlacing)
    {
        Random.InitState(seed);
        Spawner.SpawnIndexAt(template, DropPoint);
        // This extra draw shows how much randomness placing used: with equal seeds, it matches
        // only if the generator is in the same state afterwards.
        drawAfterPlacing = Random.Range(0, int.MaxValue);
        var children = Spawner.transform;
        // The pickup just placed must be the last child, even when it is an old one brought back.
        return children.GetChild(children.childCount - 1).GetComponent<AttachableWeopons>()!;
    }

    private Look DropAndLook(int template, int seed, out AttachableWeopons pickup)
    {
        pickup = Drop(template, seed, out var draw);
        stage.host.Step();
        var t = pickup.transform;
        return new Look(pickup.damageAmount, pickup.damageText!.text, pickup.damageText.enabled, t.localScale, pickup.GetComponent<BoxCollider>()!.enabled,
            pickup.isAttached, pickup.gameObject.activeSelf, t.GetSiblingIndex() == t.parent!.childCount - 1, t.position, draw);
    }

    // A crate goes back once it has shrunk away; dynamite stays out after a touch until it is taken off.
    private void Collect(AttachableWeopons pickup)
    {
        pickup.AttachToOther();
        if (pickup is Dinamitte_AttachbleObject)
            pickup.DeattachFromBall();
        stage.host.StepSeconds(1f);
    }

    [Theory]
    [InlineData(Crate)]
    [InlineData(Dynamite)]
    public void A_pickup_made_ahead_is_placed_as_a_new_one_would_be_and_making_it_draws_nothing(int template)
    {
        Random.InitState(2);
        var expected = Random.Range(0, int.MaxValue);
        Random.InitState(2);
        Spawner.MakePickupsAhead();
        // Equal to the first draw after seed 2, so making pickups ahead has not moved the
        // generator.
        Assert.Equal(expected, Random.Range(0, int.MaxValue));

        var madeAhead = DropAndLook(template, 11, out _);
        // Starts at 1 because one pickup made ahead is already used. With PickupsAhead taken in
        // all, the next drop has to be built new.
        for (var i = 1; i < Spawner.PickupsAhead; i++)
        {
            Drop(template, 1, out _);
            stage.host.Step();
        }
        var fresh = DropAndLook(template, 11, out _);

        Assert.Equal(fresh, madeAhead);
    }

    [Theory]
    [InlineData(Crate)]
    [InlineData(Dynamite)]
    public void A_collected_pickup_placed_again_comes_back_as_a_new_one_would_with_the_same_draws(int template)
    {
        var first = Drop(template, 3, out _);
        stage.host.Step();
        Collect(first);
        Assert.False(first.gameObject.activeSelf);
        Assert.Equal(1, Spawner.KeptPickups);

        // The store holds one pickup, so the first drop takes it and leaves the store empty, and
        // the second must make another. Both use seed 11 so that their looks can be compared.
        var reused = DropAndLook(template, 11, out var again);
        var fresh = DropAndLook(template, 11, out var made);

        Assert.Same(first, again);
        Assert.NotSame(first, made);
        Assert.Equal(fresh, reused);
        Assert.Equal(0, Spawner.KeptPickups);
    }

    [Theory]
    [InlineData(Crate)]
    [InlineData(Dynamite)]
    public void Placing_a_pickup_made_ahead_for_the_first_time_allocates_nothing(int template)
    {
        Spawner.MakePickupsAhead();
        // One placing and keeping runs before measuring, so one-time costs are not counted.
        var warm = Drop(template, 5, out _);
        Spawner.Keep(warm);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Spawner.SpawnIndexAt(template, DropPoint);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var children = Spawner.transform;
        // Confirms that the measured call placed a pickup not used before, and not the warm one
        // just put back.
        Assert.NotSame(warm, children.GetChild(children.childCount - 1).GetComponent<AttachableWeopons>());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Placing_a_kept_pickup_again_and_putting_it_back_allocates_nothing()
    {
        var pickup = Drop(Crate, 5, out _);
        stage.host.Step();
        Collect(pickup);
        // One unmeasured round goes first; the 50 rounds after it must then allocate zero bytes in
        // total.
        Spawner.SpawnIndexAt(Crate, DropPoint);
        Spawner.Keep(pickup);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Spawner.SpawnIndexAt(Crate, DropPoint);
            Spawner.Keep(pickup);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Exercises castles, the parts holder and the spawner on objects built by hand instead of the game
 * scene. Helpers make a castle with its parts already listed, or loose cubes under a holder, and
 * each test then takes, breaks or throws parts and compares the lists before and after. Shattering
 * and the removal of thrown pieces take time, so those tests step the host past the delay.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Castles;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Fracture;
using Outpost.Platform.Hosting;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.Castles;

/// <summary>Castles on small fixtures: parts taken and broken, the six-piece blast, the waypoints and the spawner.</summary>
public sealed class CastleTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes random picks repeat from run to run.
    /// </summary>
    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 11 });

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_castle_hands_out_each_part_once_and_then_keeps_returning_its_own_position()
    {
        var castle = CastleWithParts(3, new Vector3(10f, 0f, 0f));
        var partPositions = castle.castlePartsHolder1.Select(p => p.transform.position).ToList();

        // ToList makes the three calls happen here, before the asserts. The order in which parts
        // are taken is left open, so both lists are sorted by Z, which differs for each part.
        var taken = Enumerable.Range(0, 3).Select(_ => castle.DestroyPart()).ToList();

        Assert.Equal(partPositions.OrderBy(p => p.Z), taken.OrderBy(p => p.Z));
        Assert.Empty(castle.castlePartsHolder1);
        // An empty castle still answers with a usable position, its own, so callers need no
        // special case once the parts run out.
        Assert.Equal(castle.transform.position, castle.DestroyPart());
        Assert.Equal(castle.transform.position, castle.BreakPart());
    }

    [Fact]
    public void A_broken_part_shatters_a_second_later()
    {
        var castle = CastleWithParts(2, Vector3.Zero);
        host.Step();
        var parts = castle.castlePartsHolder1.ToList();

        castle.BreakPart();
        // The checks at 0.9 s and 1.1 s bracket the one-second delay: nothing is fractured at the
        // first, exactly one part at the second.
        host.StepSeconds(0.9f);
        Assert.All(parts, p => Assert.False(p.GetComponent<MeshFracture>()!.isFractured));
        host.StepSeconds(0.2f);

        var broken = Assert.Single(parts, p => p.GetComponent<MeshFracture>()!.isFractured);
        Assert.False(broken.activeSelf);
        Assert.DoesNotContain(broken, castle.castlePartsHolder1);
    }

    /// <summary>
    /// The expected count is 6 times the fraction, rounded up and never below zero: 0.34 gives 2.04
    /// and so 3 parts, 0.01 gives 0.06 and so 1. Rounding up means the last part falls only when no
    /// health is left.
    /// </summary>
    [Theory]
    [InlineData(1f, 6)]
    [InlineData(0.99f, 6)]
    [InlineData(0.5f, 3)]
    [InlineData(0.34f, 3)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-0.5f, 0)]
    public void A_castle_crumbles_to_the_share_of_parts_its_health_has_left(float fraction, int standing)
    {
        var castle = CastleWithParts(6, Vector3.Zero);
        host.Step();

        castle.CrumbleTo(fraction);

        Assert.Equal(standing, castle.castlePartsHolder1.Count);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(13)]
    public void A_parts_holder_throws_exactly_six_pieces_and_takes_those_six_off_its_list(int pieces)
    {
        var holder = new GameObject("Holder").AddComponent<CastlePartsHolder>();
        for (var i = 0; i < pieces; i++)
            Part(holder.transform, $"Piece {i}", new Vector3(0f, 1f, i));
        // The test only parents the pieces; the holder fills childParts itself during this step,
        // so the list must not be read earlier.
        host.Step();
        var before = holder.childParts.ToList();

        holder.DestroyPart();

        // Pieces are built without a rigidbody, so having one marks a piece as thrown. The
        // comparison below also demands that the pieces left keep their order.
        var thrown = before.Where(p => p.GetComponent<Rigidbody>() is not null).ToList();
        Assert.Equal(CastlePartsHolder.PiecesPerBlast, thrown.Count);
        Assert.Equal(before.Except(thrown), holder.childParts);
        host.StepSeconds(7.1f);
        Assert.All(thrown, p => Assert.False(p.IsAlive()));
    }

    /// <summary>
    /// Six is a minimum as well as a count: with four pieces nothing is thrown and the list stays
    /// whole.
    /// </summary>
    [Fact]
    public void A_parts_holder_with_fewer_than_six_pieces_throws_none()
    {
        var holder = new GameObject("Holder").AddComponent<CastlePartsHolder>();
        for (var i = 0; i < 4; i++)
            Part(holder.transform, $"Piece {i}", new Vector3(0f, 1f, i));
        host.Step();

        holder.DestroyPart();

        Assert.Equal(4, holder.childParts.Count);
        Assert.All(holder.childParts, p => Assert.Null(p.GetComponent<Rigidbody>()));
    }

    [Fact]
    public void The_castle_top_points_are_handed_out_in_order_and_round_again()
    {
        var castle = new GameObject("Castle").AddComponent<PlayerCastle>();
        castle.topEnemyPoints = Enumerable.Range(0, 3).Select(i => ScenePoints.Point(castle.transform, $"Top {i}", new Vector3(0f, 3f, i))).ToArray();

        var handed = Enumerable.Range(0, 5).Select(_ => castle.GetNextPoint()).ToList();

        // With three points the fourth call wraps round to index 0.
        Assert.Equal([0, 1, 2, 0, 1], handed.Select(p => Array.IndexOf(castle.topEnemyPoints, p)));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    [InlineData(false, 3)]
    public void The_spawner_raises_one_castle_from_its_templates_only_when_asked_to(bool setUp, int templates)
    {
        var spawner = new GameObject("Spawner").AddComponent<CastleSpawner>();
        spawner.setupEnmyCastle = setUp;
        spawner.enemyPos = ScenePoints.Point(spawner.transform, "Enemy position", new Vector3(-60f, -1f, 0f));
        // Each template builds its castle only when it is instantiated, so the parts lists exist
        // only for a castle that was really raised.
        spawner.castleTemplates = Enumerable.Range(0, templates)
            .Select(i => new Template($"Castle {i}", () => CastleWithParts(2, Vector3.Zero).gameObject))
            .ToArray();

        host.Step();

        var castle = spawner.GetEnemyCastle();
        Assert.Equal(setUp, castle is not null);
        if (castle is not null)
        {
            Assert.Equal(spawner.enemyPos, castle.transform.parent);
            Assert.Equal(spawner.enemyPos.position, castle.transform.position);
        }
    }

    /// <summary>
    /// Parts go into castlePartsHolder1 by hand, 2 apart in Z and 1 above the castle, so a position
    /// identifies its part.
    /// </summary>
    private static Castle CastleWithParts(int count, Vector3 position)
    {
        var castle = new GameObject("Castle").AddComponent<Castle>();
        castle.transform.position = position;
        for (var i = 0; i < count; i++)
        {
            var part = Part(castle.transform, $"Part {i}", position + new Vector3(0f, 1f, 2f * i));
            part.AddComponent<MeshFracture>();
            castle.castlePartsHolder1.Add(part);
        }
        return castle;
    }

    /// <summary>
    /// The world position is set after parenting, so it holds wherever the parent stands.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Vector3 position)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent, false);
        part.transform.position = position;
        part.AddComponent<MeshRenderer>().mesh = Shapes.Cube;
        return part;
    }
}

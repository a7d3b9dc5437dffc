/*
 * Builds the hero's base in two separate steps. Build gathers the floor, sandbags, gun nest and
 * crates in one SceneryBatch, turns it into a single mesh, then adds unseen box colliders for the
 * floor and the fence. BuildCastle gives each tower and wall segment its own mesh, collider and
 * castle tag, and returns their common parent. The front is at the low x end and the width is
 * spread evenly about z = 0. Mesh and colliders are made apart but from the same SceneLayout
 * values and constants, which keeps them aligned.
 */
using System.Numerics;
using Outpost.Game.Combat;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Scene;

/// <summary>
/// The hero's base near x = 60: a plank floor, sandbag walls towards the enemy and along the sides,
/// crates and a watchtower (one merged mesh), and the player's castle as its fortified back wall,
/// built of separate parts so that each can break on its own.
/// </summary>
public static class PlayerBase
{
    private static readonly Color Planks = Color.FromHex("#8F6E55");
    private static readonly Color PlankSeam = Color.FromHex("#5E4636");
    private static readonly Color Sandbag = Color.FromHex("#C9B27C");
    private static readonly Color Crate = Color.FromHex("#C8832E");
    private static readonly Color Stone = Color.FromHex("#B8B2A6");
    private static readonly Color StoneDark = Color.FromHex("#948E84");
    private static readonly Color Roof = Color.FromHex("#3E7CC0");
    private static readonly Color Banner = Color.FromHex("#2F80ED");

    private const float FloorThickness = 0.2f;

    // The deck sinks into the ground so its top is barely above it: the hero and the pickups stand at ground height.
    private const float FloorTop = SceneLayout.GroundY + 0.02f;
    /// <summary>
    /// Half the thickness below the top: GroundY + 0.02 - 0.1 = GroundY - 0.08. The planks and the
    /// floor collider both use it, so the surface seen and the surface stood on agree.
    /// </summary>
    private const float FloorCentreY = FloorTop - FloorThickness * 0.5f;
    private const float FrontGap = 3.2f;
    private const float CastleWallHeight = 2.6f;
    /// <summary>
    /// Keep this at 2 or more: AddGunNest divides by NestBags - 1 to spread the bags from one end
    /// of the arc to the other.
    /// </summary>
    private const int NestBags = 9;
    private const float NestRadius = 2.3f;
    private const float TowerHeight = 4.6f;

    // The sandbags are low and the hero could step over them; the fence that holds him is taller and unseen.
    private const float FenceHeight = 3f;
    /// <summary>
    /// AddFence moves each wall outwards by half of this, so a change here leaves the room inside
    /// the base as it is.
    /// </summary>
    private const float FenceThickness = 0.6f;

    /// <summary>
    /// The Add steps only fill the batch, so new scenery must go in before batch.Build makes the
    /// mesh. The colliders are separate objects: moving the floor or the outer walls means changing
    /// both halves.
    /// </summary>
    public static void Build(Transform parent)
    {
        var batch = new SceneryBatch();
        AddFloor(batch);
        AddSandbagWalls(batch);
        AddGunNest(batch);
        AddCrates(batch);
        batch.Build("Base", parent, SceneMaterials.VertexColoured("Base"), castShadow: false);
        AddFloorCollider(parent);
        AddFence(parent);
    }

    /// <summary>The player's castle: towers at both ends and wall segments between, each a part of its own tagged as the castle.</summary>
    public static Transform BuildCastle(Transform parent)
    {
        var castle = ScenePoints.Point(parent, "Player castle", SceneLayout.Castle);
        var material = SceneMaterials.VertexColoured("Castle");
        var half = SceneLayout.BaseHalfWidth;
        CastlePart(castle, "Castle tower left", new Vector3(0f, 0f, -half), Tower(), new Vector3(2.2f, TowerHeight, 2.2f), material);
        CastlePart(castle, "Castle tower right", new Vector3(0f, 0f, half), Tower(), new Vector3(2.2f, TowerHeight, 2.2f), material);
        const int segments = 4;
        // The towers are 2.2 wide and centred on the corners, so each takes 1.1 from the span.
        // With a half width of 5, for example, a segment is (10 - 2.2) / 4 = 1.95 long.
        var length = (2f * half - 2.2f) / segments;
        for (var i = 0; i < segments; i++)
        {
            // Starts at the inner face of the left tower and steps to the middle of each segment.
            // With a half width of 5 the centres are -2.925, -0.975, 0.975 and 2.925, and the last
            // wall ends at 3.9, where the right tower begins.
            var z = -half + 1.1f + length * (i + 0.5f);
            CastlePart(castle, $"Castle wall {i}", new Vector3(0f, 0f, z), Wall(length), new Vector3(1.2f, CastleWallHeight, length), material);
        }
        return castle;
    }

    private static void AddFloor(SceneryBatch batch)
    {
        var length = SceneLayout.BaseBackX - SceneLayout.BaseFrontX;
        var centreX = (SceneLayout.BaseBackX + SceneLayout.BaseFrontX) * 0.5f;
        var y = FloorCentreY;
        const int boards = 9;
        var width = 2f * SceneLayout.BaseHalfWidth / boards;
        for (var i = 0; i < boards; i++)
        {
            var z = -SceneLayout.BaseHalfWidth + width * (i + 0.5f);
            // A board fills 94% of its share of the width, which leaves a slit on both sides; odd
            // boards are slightly darker.
            batch.Add(Shapes.Cube, new Vector3(centreX, y, z), Quaternion.Identity, new Vector3(length, FloorThickness, width * 0.94f), i % 2 == 0 ? Planks : Planks.Shade(0.93f));
        }
        // One slab under the whole deck, 0.01 lower so that it shows only in the slits and doesn't
        // flicker against the plank tops. It also sticks out 0.05 at the front and back.
        batch.Add(Shapes.Cube, new Vector3(centreX, y - 0.01f, 0f), Quaternion.Identity, new Vector3(length + 0.1f, FloorThickness, 2f * SceneLayout.BaseHalfWidth), PlankSeam);
    }

    private static void AddSandbagWalls(SceneryBatch batch)
    {
        var floor = FloorTop;
        var half = SceneLayout.BaseHalfWidth;
        // The front wall has a gap in the middle where the emplacement stands.
        var frontLength = half - FrontGap * 0.5f;
        // Each half runs from a corner to 1.6 from the middle, so the opening spans z = -1.6 to
        // 1.6. The same batch is added twice, once for each half.
        var front = Props.Sandbags(Sandbag, frontLength);
        batch.Add(front, new Vector3(SceneLayout.BaseFrontX, floor, -half + frontLength * 0.5f), Quaternion.Identity, Vector3.One);
        batch.Add(front, new Vector3(SceneLayout.BaseFrontX, floor, half - frontLength * 0.5f), Quaternion.Identity, Vector3.One);
        // Taking off 1.5 and shifting the centre by 0.3 makes the row start 0.3 behind the front
        // line and end 1.2 short of the castle's centre line.
        var sideLength = SceneLayout.Castle.X - SceneLayout.BaseFrontX - 1.5f;
        var side = Props.Sandbags(Sandbag, sideLength);
        // Props.Sandbags lays its row along z; a quarter turn makes it run along x, from front to
        // back.
        var along = Rotation.Euler(0f, 90f, 0f);
        var sideX = SceneLayout.BaseFrontX + sideLength * 0.5f + 0.3f;
        batch.Add(side, new Vector3(sideX, floor, -half), along, Vector3.One);
        batch.Add(side, new Vector3(sideX, floor, half), along, Vector3.One);
    }

    /// <summary>A low arc of sandbags in front of the emplacement, closing the gap in the front wall.</summary>
    private static void AddGunNest(SceneryBatch batch)
    {
        // A length of 0.9 gives exactly one bag: the lower layer holds one and the upper layer
        // none.
        var bag = Props.Sandbags(Sandbag, 0.9f);
        for (var i = 0; i < NestBags; i++)
        {
            // Sweeps from 0.62π to 1.38π, about 112° to 248°, in steps of 17.1°. The cosine is
            // negative all the way, so the arc bulges towards the front; bag 4 is at π, straight
            // ahead of the emplacement.
            var angle = MathF.PI * (0.62f + 0.76f * i / (NestBags - 1));
            var offset = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * NestRadius;
            // Turning by the negative angle lays the long side of the bag along the circle instead
            // of across it. The division converts radians to the degrees that Euler takes.
            var facing = Rotation.Euler(0f, -angle * 180f / MathF.PI, 0f);
            batch.Add(bag, SceneLayout.Emplacement with { Y = FloorTop } + offset, facing, new Vector3(1f, 0.8f, 1f));
        }
    }

    private static void AddCrates(SceneryBatch batch)
    {
        var floor = FloorTop;
        var crate = Props.Crate(Crate);
        batch.Add(crate, new Vector3(63.5f, floor, -3.6f), Rotation.Euler(0f, 12f, 0f), Vector3.One);
        // Raised by 1, the height of a full-size crate, so it rests on the crate before it.
        batch.Add(crate, new Vector3(63.6f, floor + 1f, -3.5f), Rotation.Euler(0f, 40f, 0f), new Vector3(0.8f));
        batch.Add(crate, new Vector3(62.3f, floor, -4f), Rotation.Euler(0f, -8f, 0f), new Vector3(0.9f));
        batch.Add(crate, new Vector3(64f, floor, 3.8f), Rotation.Euler(0f, -20f, 0f), Vector3.One);
        batch.Add(Shapes.Drum, new Vector3(62.8f, floor + 0.6f, 4.2f), Quaternion.Identity, new Vector3(0.9f, 1.2f, 0.9f), Color.FromHex("#3F7D4E"));
    }

    private static void AddFloorCollider(Transform parent)
    {
        var floor = new GameObject("Base floor") { tag = GameTags.ground };
        floor.transform.SetParent(parent, false);
        // Set as a world position after parenting, with the same centre and size as the deck, but
        // without the seam slab's small overhang.
        floor.transform.position = new Vector3((SceneLayout.BaseBackX + SceneLayout.BaseFrontX) * 0.5f, FloorCentreY, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(SceneLayout.BaseBackX - SceneLayout.BaseFrontX, FloorThickness, 2f * SceneLayout.BaseHalfWidth);
        // Hits on the floor are to use the wood splinters pool.
        floor.AddComponent<ImpactSurface>().impactPoolIndex = PoolIndices.WoodSplinters;
    }

    /// <summary>
    /// Invisible walls along the sandbags, the front gap included (the emplacement's trigger is behind it),
    /// out of the weapons' aim so that shots pass over the bags as before.
    /// </summary>
    private static void AddFence(Transform parent)
    {
        var half = SceneLayout.BaseHalfWidth;
        // Puts the inner face of the front wall exactly on BaseFrontX.
        var front = SceneLayout.BaseFrontX - FenceThickness * 0.5f;
        var sideLength = SceneLayout.Castle.X - SceneLayout.BaseFrontX;
        var sideX = SceneLayout.BaseFrontX + sideLength * 0.5f;
        // The extra two thicknesses cover the ends of the side walls, so the front corners have no
        // opening. No back wall is made, as the castle's colliders stand there.
        FenceWall(parent, "Fence front", new Vector3(front, 0f, 0f), new Vector3(FenceThickness, FenceHeight, 2f * half + 2f * FenceThickness));
        FenceWall(parent, "Fence left", new Vector3(sideX, 0f, -half - FenceThickness * 0.5f), new Vector3(sideLength, FenceHeight, FenceThickness));
        FenceWall(parent, "Fence right", new Vector3(sideX, 0f, half + FenceThickness * 0.5f), new Vector3(sideLength, FenceHeight, FenceThickness));
    }

    private static void FenceWall(Transform parent, string name, Vector3 foot, Vector3 size)
    {
        var wall = new GameObject(name) { layer = GameLayers.OutOfAim };
        wall.transform.SetParent(parent, false);
        // The Y of foot is ignored: the box is lifted by half its height so that its bottom rests
        // on the deck.
        wall.transform.position = foot with { Y = FloorTop + size.Y * 0.5f };
        wall.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>
    /// Stacked from the foot up: body, a wider cap, the roof from 0.3 above the body, and a dark
    /// panel standing just proud of the front face at x = -1.1.
    /// </summary>
    private static SceneryBatch Tower()
    {
        var tower = new SceneryBatch()
            .Add(Shapes.Cube, new Vector3(0f, TowerHeight * 0.5f, 0f), Quaternion.Identity, new Vector3(2.2f, TowerHeight, 2.2f), Stone)
            .Add(Shapes.Cube, new Vector3(0f, TowerHeight + 0.15f, 0f), Quaternion.Identity, new Vector3(2.6f, 0.3f, 2.6f), StoneDark)
            .Add(Shapes.Spike, new Vector3(0f, TowerHeight + 1.2f, 0f), Rotation.Euler(0f, 45f, 0f), new Vector3(3.4f, 1.8f, 3.4f), Roof)
            .Add(Shapes.Cube, new Vector3(-1.12f, TowerHeight * 0.6f, 0f), Quaternion.Identity, new Vector3(0.05f, 0.9f, 0.5f), StoneDark.Shade(0.6f));
        // The roof's tip is at TowerHeight + 2.1, so a pole starting at + 2 has its foot hidden
        // inside it.
        tower.Add(Props.Flag(Banner, StoneDark, 1.6f), new Vector3(0f, TowerHeight + 2f, 0f), Quaternion.Identity, Vector3.One);
        return tower;
    }

    /// <summary>
    /// The number of battlements follows from the length: blocks 0.5 wide stand every 0.9, the
    /// first starting 0.1 in from the end. A length of 2 gets two, at z = -0.65 and 0.25.
    /// </summary>
    private static SceneryBatch Wall(float length)
    {
        var wall = new SceneryBatch()
            .Add(Shapes.Cube, new Vector3(0f, CastleWallHeight * 0.5f, 0f), Quaternion.Identity, new Vector3(1.2f, CastleWallHeight, length), Stone);
        // Battlements along the top.
        for (var z = -length * 0.5f + 0.35f; z < length * 0.5f; z += 0.9f)
            wall.Add(Shapes.Cube, new Vector3(0f, CastleWallHeight + 0.25f, z), Quaternion.Identity, new Vector3(1.25f, 0.5f, 0.5f), StoneDark);
        return wall;
    }

    /// <summary>
    /// Expects a shape modelled around its foot, with offset relative to the castle. Mesh, tag and
    /// collider sit on one object, so a hit on the collider leads to that part alone.
    /// </summary>
    private static void CastlePart(Transform castle, string name, Vector3 offset, SceneryBatch shape, Vector3 size, Material material)
    {
        var renderer = shape.Build(name, castle, material);
        renderer.gameObject.tag = GameTags.castle;
        renderer.transform.localPosition = offset;
        var collider = renderer.gameObject.AddComponent<BoxCollider>();
        collider.size = size;
        // Lifts the box by half its height, because the part's origin is at its foot. The size
        // passed in covers only the main body, so battlements, roof and flag lie outside the
        // collider.
        collider.center = new Vector3(0f, size.Y * 0.5f, 0f);
    }
}

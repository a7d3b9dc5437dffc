using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Castles;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Fracture;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Castles;

/// <summary>Makes the base's back wall the player's castle: every part tagged as the castle breaks on its own, waypoints stand on the wall top.</summary>
public static class PlayerCastleWiring
{
    // The wall top that the waypoints stand on, and how far apart they are along it.
    private const float WallTop = 2.6f;
    private const float PointSpacing = 2.4f;
    private const int TopPoints = 5;

    public static Castle Wire(GameSceneObjects scene)
    {
        var root = scene.playerCastle;
        var castle = root.gameObject.AddComponent<Castle>();
        castle.charcterHolderYPos = WallTop;
        castle.weoponYPos = WallTop;
        for (var i = 0; i < root.childCount; i++)
        {
            var part = root.GetChild(i).gameObject;
            if (part.tag == GameTags.castle && part.GetComponent<MeshRenderer>() is not null)
                castle.castlePartsHolder1.Add(Breakable(part));
        }

        var player = root.gameObject.AddComponent<PlayerCastle>();
        player.gunPos = scene.emplacementPoint;
        player.playerStartPos = ScenePoints.Point(root, "Player start", SceneLayout.BaseCentre);
        player.topEnemyPoints = new Transform[TopPoints];
        for (var i = 0; i < TopPoints; i++)
        {
            var z = (i - (TopPoints - 1) * 0.5f) * PointSpacing;
            player.topEnemyPoints[i] = ScenePoints.Point(root, $"Top point {i}", root.position + new Vector3(0f, WallTop, z));
        }
        scene.level.playerCastle = castle;
        return castle;
    }

    /// <summary>A castle part that breaks into chunky stone pieces that tumble down and fade.</summary>
    public static GameObject Breakable(GameObject part)
    {
        var fracture = part.AddComponent<MeshFracture>();
        fracture.pieceCount = 7;
        fracture.explosionSpeed = 6f;
        fracture.upwardBias = 0.6f;
        fracture.pieceLifetime = 4f;
        fracture.interiorColor = Color.FromHex("#8A8378");
        return part;
    }
}

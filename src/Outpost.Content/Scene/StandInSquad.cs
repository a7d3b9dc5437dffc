/*
 * Bakes one soldier mesh from scaled unit shapes when the type initialises, and wraps Create in a
 * template that builds squads from it. Create makes a root carrying StandInEnemyGroup and hangs
 * one tagged soldier under it per entry of Places. Soldiers of every squad draw the same mesh,
 * while each squad gets its own material.
 */
using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Scene;

/// <summary>The stand-in enemy group template: a few skeleton soldiers in a loose wedge, facing local +z.</summary>
public static class StandInSquad
{
    private static readonly Color Bone = Color.FromHex("#F2EFE6");
    private static readonly Color Helmet = Color.FromHex("#4B5D3A");
    private static readonly Color Socket = Color.FromHex("#26221F");
    private static readonly Color Rifle = Color.FromHex("#3A3A40");

    /// <summary>
    /// Offsets from the squad's root: one soldier leads at z = 1.2, two flank at x = ±1.1 and one
    /// trails. The array's length sets the squad's size.
    /// </summary>
    private static readonly Vector3[] Places = [new(0f, 0f, 1.2f), new(-1.1f, 0f, 0f), new(1.1f, 0f, 0f), new(0f, 0f, -1.2f)];

    /// <summary>
    /// Static fields initialise from top to bottom, so this must stay below the colours that
    /// BuildSoldier reads; above them it would bake default colours.
    /// </summary>
    private static readonly Mesh Soldier = BuildSoldier();

    public static readonly Template Template = new("Stand-in squad", Create);

    private static GameObject Create()
    {
        var squad = new GameObject("Stand-in squad");
        squad.AddComponent<StandInEnemyGroup>();
        var material = SceneMaterials.VertexColoured("Stand-in soldier");
        for (var i = 0; i < Places.Length; i++)
        {
            var soldier = new GameObject($"Soldier {i}") { tag = GameTags.enemy };
            soldier.transform.SetParent(squad.transform, false);
            soldier.transform.localPosition = Places[i];
            var renderer = soldier.AddComponent<MeshRenderer>();
            renderer.mesh = Soldier;
            renderer.sharedMaterial = material;
            renderer.castShadow = true;
        }
        return squad;
    }

    private static Mesh BuildSoldier()
    {
        // The pill is 2 units tall, so a leg scaled by 0.45 and centred at y = 0.45 spans 0 to
        // 0.9, with its foot at the soldier's origin.
        var body = new SceneryBatch()
            .Add(Shapes.Pill, new Vector3(-0.13f, 0.45f, 0f), Quaternion.Identity, new Vector3(0.16f, 0.45f, 0.16f), Bone)
            .Add(Shapes.Pill, new Vector3(0.13f, 0.45f, 0f), Quaternion.Identity, new Vector3(0.16f, 0.45f, 0.16f), Bone)
            .Add(Shapes.Pill, new Vector3(0f, 1.1f, 0f), Quaternion.Identity, new Vector3(0.46f, 0.34f, 0.3f), Bone.Shade(0.92f))
            .Add(Shapes.Ball, new Vector3(0f, 1.65f, 0f), Quaternion.Identity, new Vector3(0.5f, 0.52f, 0.5f), Bone)
            .Add(Shapes.Ball, new Vector3(0f, 1.82f, 0f), Quaternion.Identity, new Vector3(0.6f, 0.3f, 0.6f), Helmet)
            .Add(Shapes.Ball, new Vector3(-0.1f, 1.66f, 0.21f), Quaternion.Identity, new Vector3(0.12f), Socket)
            .Add(Shapes.Ball, new Vector3(0.1f, 1.66f, 0.21f), Quaternion.Identity, new Vector3(0.12f), Socket)
            .Add(Shapes.Cube, new Vector3(0.22f, 1.1f, 0.35f), Quaternion.Identity, new Vector3(0.1f, 0.14f, 0.8f), Rifle)
            .Add(Shapes.Pill, new Vector3(0.28f, 1.15f, 0.12f), Rotation.Euler(70f, 0f, 0f), new Vector3(0.12f, 0.22f, 0.12f), Bone);
        return body.ToMesh("Stand-in soldier");
    }
}

using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Enemies;

/// <summary>
/// The look of the skeleton soldiers: bone-white parts with dark eye sockets, red armour that brightens
/// under the crosshair. Every soldier shares these meshes and materials, so their parts draw instanced.
/// </summary>
public static class EnemyLooks
{
    private static readonly Color BoneWhite = Color.FromHex("#F4F1E8");
    private static readonly Color BoneShade = Color.FromHex("#D9D3C4");
    private static readonly Color Socket = Color.FromHex("#1E1A18");
    private static readonly Color ArmourRed = Color.FromHex("#C62828");
    private static readonly Color ArmourGlow = Color.FromHex("#FFE0D2");
    private static readonly Color Gunmetal = Color.FromHex("#34343C");

    public const float LegLength = 0.85f;
    public const float ArmLength = 0.7f;

    /// <summary>Below this many pixels per metre a figure is a small sprite-like shape, and its parts draw coarse.</summary>
    public const float CoarseBelowPixelsPerMetre = 20f;

    /// <summary>Below this many a figure is a few pixels tall, and its parts draw coarser still.</summary>
    public const float RoughBelowPixelsPerMetre = 10f;

    public static readonly Material Bone = SceneMaterials.VertexColoured("Skeleton bone");

    /// <summary>The armour as it normally is; the game swaps it for <see cref="ArmourHighlight"/> under the crosshair.</summary>
    public static readonly Material Armour = new("Skeleton armour", ArmourRed);

    public static readonly Material ArmourHighlight = new("Skeleton armour under fire", ArmourGlow) { emissive = true, emissionColor = ArmourGlow * 0.6f };

    public static readonly Mesh Leg = new SceneryBatch()
        .Add(Shapes.Limb, new Vector3(0f, -LegLength * 0.5f, 0f), Quaternion.Identity, new Vector3(0.17f, LegLength * 0.25f, 0.17f), BoneWhite)
        .Add(Shapes.Pebble, new Vector3(0f, -LegLength, 0.06f), Quaternion.Identity, new Vector3(0.2f, 0.1f, 0.3f), BoneShade)
        .ToMesh("Skeleton leg", CoarseBelowPixelsPerMetre, RoughBelowPixelsPerMetre);

    public static readonly Mesh Ribcage = new SceneryBatch()
        .Add(Shapes.Post, new Vector3(0f, 0.4f, -0.08f), Quaternion.Identity, new Vector3(0.1f, 0.8f, 0.1f), BoneShade)
        .Add(Shapes.Pill, new Vector3(0f, 0.42f, 0f), Quaternion.Identity, new Vector3(0.42f, 0.2f, 0.28f), BoneWhite)
        .Add(Shapes.Ball, new Vector3(0f, 0.02f, 0f), Quaternion.Identity, new Vector3(0.4f, 0.18f, 0.26f), BoneShade)
        .ToMesh("Skeleton ribcage", CoarseBelowPixelsPerMetre, RoughBelowPixelsPerMetre);

    /// <summary>A chest plate with shoulder guards, worn over the ribcage.</summary>
    public static readonly Mesh ArmourPlate = new SceneryBatch()
        .Add(Shapes.Cube, new Vector3(0f, 0.46f, 0.03f), Quaternion.Identity, new Vector3(0.5f, 0.44f, 0.36f), Color.white)
        .Add(Shapes.Ball, new Vector3(-0.3f, 0.7f, 0f), Quaternion.Identity, new Vector3(0.26f, 0.18f, 0.3f), Color.white)
        .Add(Shapes.Ball, new Vector3(0.3f, 0.7f, 0f), Quaternion.Identity, new Vector3(0.26f, 0.18f, 0.3f), Color.white)
        .ToMesh("Skeleton armour", CoarseBelowPixelsPerMetre, RoughBelowPixelsPerMetre);

    /// <summary>A big skull, so the soldier reads as a skeleton at phone size.</summary>
    public static readonly Mesh Skull = new SceneryBatch()
        .Add(Shapes.Ball, new Vector3(0f, 0.05f, 0f), Quaternion.Identity, new Vector3(0.56f, 0.54f, 0.56f), BoneWhite)
        .Add(Shapes.Ball, new Vector3(0f, -0.2f, 0.1f), Quaternion.Identity, new Vector3(0.34f, 0.18f, 0.32f), BoneShade)
        .Add(Shapes.Pebble, new Vector3(-0.12f, 0.06f, 0.23f), Quaternion.Identity, new Vector3(0.16f, 0.17f, 0.1f), Socket)
        .Add(Shapes.Pebble, new Vector3(0.12f, 0.06f, 0.23f), Quaternion.Identity, new Vector3(0.16f, 0.17f, 0.1f), Socket)
        .Add(Shapes.Spike, new Vector3(0f, -0.07f, 0.26f), Rotation.Euler(180f, 0f, 0f), new Vector3(0.07f, 0.08f, 0.05f), Socket)
        .ToMesh("Skeleton skull", CoarseBelowPixelsPerMetre, RoughBelowPixelsPerMetre);

    public static readonly Mesh Arm = ArmMesh(withRifle: false);

    public static readonly Mesh RifleArm = ArmMesh(withRifle: true);

    private static Mesh ArmMesh(bool withRifle)
    {
        var arm = new SceneryBatch()
            .Add(Shapes.Limb, new Vector3(0f, -ArmLength * 0.5f, 0f), Quaternion.Identity, new Vector3(0.13f, ArmLength * 0.25f, 0.13f), BoneWhite)
            .Add(Shapes.Pebble, new Vector3(0f, -ArmLength, 0f), Quaternion.Identity, new Vector3(0.16f), BoneShade);
        if (withRifle)
            arm.Add(Shapes.Cube, new Vector3(0f, -ArmLength, 0.3f), Quaternion.Identity, new Vector3(0.1f, 0.14f, 0.8f), Gunmetal);
        return arm.ToMesh(withRifle ? "Skeleton rifle arm" : "Skeleton arm", CoarseBelowPixelsPerMetre, RoughBelowPixelsPerMetre);
    }
}

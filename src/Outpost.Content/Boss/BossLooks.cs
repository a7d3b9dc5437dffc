/*
 * Holds the giant's measurements, colours, materials and meshes, created once when the class
 * initialises and then shared. Each mesh is modelled around its joint: legs and arms hang down
 * from the origin, while ribcage and armour rise from it, so turning a bone swings the part about
 * its hip, shoulder or waist. GiantSkeleton reads the same measurements to place the joints and
 * size most colliders, which keeps shape and skeleton in step. Colours are baked into the mesh
 * parts, so bones of different shades can share one material.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Boss;

/// <summary>
/// The look of the giant skeleton, in the soldier's units before the giant's scale: heavy bones, a
/// horned iron helmet over a skull with burning eyes, dark iron armour with gold trim and spiked
/// shoulder guards. The armour flashes white-hot on every hit.
/// </summary>
public static class BossLooks
{
    /// <summary>
    /// Static fields initialise in the order they are written, and the materials and meshes below
    /// read these colours as they are built. A colour moved beneath a mesh that uses it would still
    /// hold its default value at that point.
    /// </summary>
    private static readonly Color BoneWhite = Color.FromHex("#EFE9DA");
    private static readonly Color BoneShade = Color.FromHex("#CFC6B2");
    private static readonly Color Iron = Color.FromHex("#3B3F4C");
    private static readonly Color IronDark = Color.FromHex("#262833");
    private static readonly Color Gold = Color.FromHex("#E8B53A");
    private static readonly Color EyeFire = Color.FromHex("#FF3B1F");
    private static readonly Color HornWhite = Color.FromHex("#F6EFD9");
    private static readonly Color FlashWhite = Color.FromHex("#FFF4E6");

    /// <summary>
    /// Also the height of the hips and of the torso's origin above the root, so the feet reach the
    /// ground whatever the length. At the giant's scale of 5 it comes to 4.5 world units.
    /// </summary>
    public const float LegLength = 0.9f;
    public const float ArmLength = 0.85f;
    /// <summary>
    /// Measured from the torso's origin, not from the ground: the head joint sits at 0.9 + 0.98 =
    /// 1.88 before scaling.
    /// </summary>
    public const float NeckHeight = 0.98f;
    /// <summary>
    /// Distance from the centre line to one shoulder, so the arms hang 2 x 0.46 = 0.92 apart.
    /// HipWidth is a half width in the same way.
    /// </summary>
    public const float ShoulderWidth = 0.46f;
    public const float ShoulderHeight = 0.8f;
    public const float HipWidth = 0.18f;
    /// <summary>
    /// Sizes only the head's sphere collider. The skull mesh has its own numbers, so a change here
    /// alters what a shot can hit but not what is seen.
    /// </summary>
    public const float SkullRadius = 0.34f;

    public static readonly Material Bone = SceneMaterials.VertexColoured("Boss bone");

    /// <summary>The armour as it normally is.</summary>
    public static readonly Material Armour = SceneMaterials.VertexColoured("Boss armour");

    /// <summary>The armour during a hit flash: lit from within.</summary>
    public static readonly Material ArmourFlash = new("Boss armour flash", FlashWhite) { emissive = true, emissionColor = FlashWhite * 0.85f };

    /// <summary>
    /// One mesh serves both legs, so each piece stays centred on x = 0. Heights are fractions of
    /// the length to follow it when it changes; the foot reaches forward along +z, the side the
    /// eyes are on.
    /// </summary>
    public static readonly Mesh Leg = new SceneryBatch()
        .Add(Shapes.Pill, new Vector3(0f, -LegLength * 0.5f, 0f), Quaternion.Identity, new Vector3(0.2f, LegLength * 0.25f, 0.2f), BoneWhite)
        .Add(Shapes.Ball, new Vector3(0f, -LegLength * 0.5f, 0.04f), Quaternion.Identity, new Vector3(0.24f, 0.16f, 0.24f), Iron)
        .Add(Shapes.Cube, new Vector3(0f, -LegLength * 0.78f, 0.02f), Quaternion.Identity, new Vector3(0.26f, 0.3f, 0.28f), IronDark)
        .Add(Shapes.Cube, new Vector3(0f, -LegLength + 0.05f, 0.08f), Quaternion.Identity, new Vector3(0.28f, 0.12f, 0.42f), IronDark)
        .ToMesh("Boss leg");

    /// <summary>
    /// Shares its origin with the armour plate, which is attached to the torso with no offset, so
    /// heights in the two meshes can be compared directly: the ribs at 0.5 lie behind the chest
    /// plate centred at 0.56.
    /// </summary>
    public static readonly Mesh Ribcage = new SceneryBatch()
        .Add(Shapes.Post, new Vector3(0f, 0.45f, -0.1f), Quaternion.Identity, new Vector3(0.13f, 0.9f, 0.13f), BoneShade)
        .Add(Shapes.Pill, new Vector3(0f, 0.5f, 0f), Quaternion.Identity, new Vector3(0.56f, 0.24f, 0.36f), BoneWhite)
        .Add(Shapes.Ball, new Vector3(0f, 0.04f, 0f), Quaternion.Identity, new Vector3(0.5f, 0.22f, 0.32f), BoneShade)
        .ToMesh("Boss ribcage");

    /// <summary>Chest plate, belt and tassets, and the great spiked shoulder guards: the part that flashes.</summary>
    public static readonly Mesh ArmourPlate = BuildArmour();

    /// <summary>The skull under a horned helmet with a gold crest; the eyes burn.</summary>
    public static readonly Mesh Skull = new SceneryBatch()
        .Add(Shapes.Ball, new Vector3(0f, 0.04f, 0f), Quaternion.Identity, new Vector3(0.62f, 0.6f, 0.62f), BoneWhite)
        .Add(Shapes.Ball, new Vector3(0f, -0.22f, 0.1f), Quaternion.Identity, new Vector3(0.4f, 0.2f, 0.36f), BoneShade)
        .Add(Shapes.Ball, new Vector3(-0.13f, 0.04f, 0.26f), Quaternion.Identity, new Vector3(0.17f, 0.16f, 0.1f), EyeFire)
        .Add(Shapes.Ball, new Vector3(0.13f, 0.04f, 0.26f), Quaternion.Identity, new Vector3(0.17f, 0.16f, 0.1f), EyeFire)
        .Add(Shapes.Cube, new Vector3(0f, -0.26f, 0.27f), Quaternion.Identity, new Vector3(0.26f, 0.05f, 0.04f), IronDark)
        .Add(Shapes.Ball, new Vector3(0f, 0.18f, -0.02f), Quaternion.Identity, new Vector3(0.68f, 0.42f, 0.68f), Iron)
        .Add(Shapes.Cube, new Vector3(0f, 0.1f, 0.3f), Quaternion.Identity, new Vector3(0.09f, 0.2f, 0.06f), Gold)
        .Add(Shapes.Cube, new Vector3(0f, 0.4f, -0.02f), Quaternion.Identity, new Vector3(0.08f, 0.12f, 0.5f), Gold)
        .Add(Shapes.Spike, new Vector3(-0.36f, 0.3f, 0f), Rotation.Euler(0f, 0f, 55f), new Vector3(0.14f, 0.42f, 0.14f), HornWhite)
        .Add(Shapes.Spike, new Vector3(0.36f, 0.3f, 0f), Rotation.Euler(0f, 0f, -55f), new Vector3(0.14f, 0.42f, 0.14f), HornWhite)
        .ToMesh("Boss skull");

    /// <summary>
    /// Used for both arms, hence nothing off x = 0. The hand ball sits at the full length, and the
    /// fire point lies 0.1 beyond it, so a longer arm carries the shot's start along.
    /// </summary>
    public static readonly Mesh Arm = new SceneryBatch()
        .Add(Shapes.Pill, new Vector3(0f, -ArmLength * 0.5f, 0f), Quaternion.Identity, new Vector3(0.16f, ArmLength * 0.25f, 0.16f), BoneWhite)
        .Add(Shapes.Cube, new Vector3(0f, -ArmLength * 0.72f, 0f), Quaternion.Identity, new Vector3(0.22f, 0.28f, 0.22f), IronDark)
        .Add(Shapes.Ball, new Vector3(0f, -ArmLength, 0.02f), Quaternion.Identity, new Vector3(0.24f), BoneShade)
        .Add(Shapes.Spike, new Vector3(0f, -ArmLength * 0.72f, -0.13f), Rotation.Euler(-90f, 0f, 0f), new Vector3(0.08f, 0.16f, 0.08f), Gold)
        .ToMesh("Boss arm");

    /// <summary>
    /// Kept apart from the ribcage mesh so that the armour can change material for a hit flash
    /// while the bones keep theirs.
    /// </summary>
    private static Mesh BuildArmour()
    {
        // The gold strip has to stand proud of the plate to be seen: the plate's front face is at
        // 0.05 + 0.22 = 0.27 and the strip reaches 0.28 + 0.02 = 0.30.
        var armour = new SceneryBatch()
            .Add(Shapes.Cube, new Vector3(0f, 0.56f, 0.05f), Quaternion.Identity, new Vector3(0.66f, 0.5f, 0.44f), Iron)
            .Add(Shapes.Cube, new Vector3(0f, 0.56f, 0.28f), Quaternion.Identity, new Vector3(0.12f, 0.44f, 0.04f), Gold)
            .Add(Shapes.Cube, new Vector3(0f, 0.3f, 0.04f), Quaternion.Identity, new Vector3(0.7f, 0.08f, 0.46f), Gold)
            .Add(Shapes.Cube, new Vector3(0f, 0.12f, 0.04f), Quaternion.Identity, new Vector3(0.6f, 0.26f, 0.42f), IronDark)
            .Add(Shapes.Drum, new Vector3(0f, 0.08f, 0.25f), Rotation.Euler(90f, 0f, 0f), new Vector3(0.16f, 0.04f, 0.16f), Gold);
        // The guards sit over the shoulder joints but belong to the torso, so they stay put while
        // the arms swing beneath them.
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign mirrors both place and tilt. On the +1 side the spikes stand at 0.46 x 1.1
            // = 0.506 and turn by -20 and -25 degrees, leaning outwards; without the minus they
            // would lean in towards the head.
            var x = side * ShoulderWidth;
            armour
                .Add(Shapes.Ball, new Vector3(x, ShoulderHeight, 0f), Quaternion.Identity, new Vector3(0.44f, 0.3f, 0.46f), Iron)
                .Add(Shapes.Drum, new Vector3(x, ShoulderHeight - 0.1f, 0f), Quaternion.Identity, new Vector3(0.46f, 0.05f, 0.48f), Gold)
                .Add(Shapes.Spike, new Vector3(x * 1.1f, ShoulderHeight + 0.2f, 0.08f), Rotation.Euler(0f, 0f, -side * 20f), new Vector3(0.1f, 0.28f, 0.1f), HornWhite)
                .Add(Shapes.Spike, new Vector3(x * 1.1f, ShoulderHeight + 0.17f, -0.12f), Rotation.Euler(0f, 0f, -side * 25f), new Vector3(0.09f, 0.22f, 0.09f), HornWhite);
        }
        return armour.ToMesh("Boss armour");
    }
}

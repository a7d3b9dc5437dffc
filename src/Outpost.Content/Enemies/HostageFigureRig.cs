/*
 * Builds the hostage template: one root that carries the physics and behaviour, and a tree of
 * visible parts below it that the animator moves. Build sets up the root first, then hangs the
 * head and arms on the torso and the legs on the root. Meshes, material and controller are static
 * and shared by the hostages built here. The parts come from SkeletonSoldier.Part, which adds no
 * collider, so the root's capsule is the figure's solid shape.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Enemies;

/// <summary>
/// A hostage that soldiers can carry off: a figure in parts for its "Move" and "Win" animation, a solid
/// upright body (kinematic until it is freed and runs) and its <see cref="Hostage"/> behaviour.
/// </summary>
public static class HostageFigureRig
{
    private static readonly Color Shirt = Color.FromHex("#F2F2EE");
    private static readonly Color Trousers = Color.FromHex("#3C6FB6");
    private static readonly Color Skin = Color.FromHex("#F1C39B");
    private static readonly Color Hair = Color.FromHex("#5A3B22");
    private static readonly Color Gag = Color.FromHex("#D94B3D");
    /// <summary>
    /// Height of the leg pivots above the root, which stands at the feet; the torso starts 0.1
    /// higher.
    /// </summary>
    private const float Hips = 0.84f;

    private static readonly Material Material = SceneMaterials.VertexColoured("Hostage");
    private static readonly AnimatorController Controller = EnemyAnimation.Hostage();

    private static readonly Mesh Torso = new SceneryBatch()
        .Add(Shapes.Pill, new Vector3(0f, 0.22f, 0f), Quaternion.Identity, new Vector3(0.58f, 0.36f, 0.38f), Shirt).ToMesh("Hostage torso", EnemyLooks.CoarseBelowPixelsPerMetre, EnemyLooks.RoughBelowPixelsPerMetre);

    private static readonly Mesh Head = new SceneryBatch()
        .Add(Shapes.Ball, Vector3.Zero, Quaternion.Identity, new Vector3(0.42f, 0.44f, 0.42f), Skin)
        .Add(Shapes.Ball, new Vector3(0f, 0.14f, -0.04f), Quaternion.Identity, new Vector3(0.44f, 0.24f, 0.42f), Hair)
        .Add(Shapes.Cube, new Vector3(0f, -0.06f, 0.17f), Quaternion.Identity, new Vector3(0.4f, 0.08f, 0.12f), Gag).ToMesh("Hostage head", EnemyLooks.CoarseBelowPixelsPerMetre, EnemyLooks.RoughBelowPixelsPerMetre);

    // Hands up, from the shoulder.
    private static readonly Mesh Arm = new SceneryBatch()
        .Add(Shapes.Limb, new Vector3(0f, 0.22f, 0f), Quaternion.Identity, new Vector3(0.14f, 0.28f, 0.14f), Shirt)
        .Add(Shapes.Pebble, new Vector3(0f, 0.5f, 0f), Quaternion.Identity, new Vector3(0.14f), Skin).ToMesh("Hostage arm", EnemyLooks.CoarseBelowPixelsPerMetre, EnemyLooks.RoughBelowPixelsPerMetre);

    /// <summary>
    /// Modelled below its pivot, so that turning the part swings the leg from the hip.
    /// </summary>
    private static readonly Mesh Leg = new SceneryBatch()
        .Add(Shapes.Pill, new Vector3(0f, -0.42f, 0f), Quaternion.Identity, new Vector3(0.24f, 0.21f, 0.26f), Trousers).ToMesh("Hostage leg", EnemyLooks.CoarseBelowPixelsPerMetre, EnemyLooks.RoughBelowPixelsPerMetre);

    /// <summary>
    /// Static initialisers run in textual order, so the meshes, material and controller that Build
    /// reads are set before this one.
    /// </summary>
    public static readonly Template Template = new("Hostage", Build);

    private static GameObject Build()
    {
        var root = new GameObject("Hostage") { tag = GameTags.hostage };
        var collider = root.AddComponent<CapsuleCollider>();
        // Half the height of 1.9, which puts the bottom of the capsule at the root's feet.
        collider.center = new Vector3(0f, 0.95f, 0f);
        collider.radius = 0.35f;
        collider.height = 1.9f;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        // Gravity stays off in this setup, so clearing isKinematic alone does not make the body
        // fall.
        body.useGravity = false;
        // Keeps collisions from tipping the body over once it is no longer kinematic.
        body.constraints = RigidbodyConstraints.FreezeRotation;
        root.AddComponent<Animator>().runtimeAnimatorController = Controller;
        root.AddComponent<Hostage>();

        // The part names are the ones the soldier uses too; the clips find parts by the standard
        // humanoid names, so a renamed part would no longer be animated.
        var torso = Part("Body", root.transform, new Vector3(0f, Hips + 0.1f, 0f), Torso);
        // Head and arms are children of the torso and follow its motion. Their heights add to its
        // 0.94, which puts the head at 1.58.
        Part("Head", torso, new Vector3(0f, 0.64f, 0f), Head);
        // The arm mesh points up, so +18 degrees about z leans the left hand outwards to -x; the
        // right arm mirrors it with -18.
        Part("LeftArm", torso, new Vector3(-0.36f, 0.45f, 0f), Arm).localRotation = Rotation.Euler(0f, 0f, 18f);
        Part("RightArm", torso, new Vector3(0.36f, 0.45f, 0f), Arm).localRotation = Rotation.Euler(0f, 0f, -18f);
        Part("LeftLeg", root.transform, new Vector3(-0.14f, Hips, 0f), Leg);
        Part("RightLeg", root.transform, new Vector3(0.14f, Hips, 0f), Leg);
        World.MapMarkers.Hostage(root);
        return root;
    }

    private static Transform Part(string name, Transform parent, Vector3 localPosition, Mesh mesh) =>
        SkeletonSoldier.Part(name, parent, localPosition, mesh, Material).transform;
}

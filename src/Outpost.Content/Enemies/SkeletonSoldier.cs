using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Enemies;

/// <summary>
/// One skeleton soldier: a body hit box tagged "enemy" on the root with its health, body and animator;
/// below it bones with their own colliders and rigid bodies for the ragdoll, a skull tagged "head", red
/// armour over the ribcage and a rifle with its shoot point.
/// </summary>
public static class SkeletonSoldier
{
    // Up to the neck: the skull stands above the box, so a shot at the head meets the skull's collider.
    private static readonly Vector3 HitBoxSize = new(0.8f, 1.45f, 0.6f);
    private static readonly Vector3 HipHeight = new(0f, EnemyLooks.LegLength, 0f);
    private static readonly Vector3 NeckHeight = new(0f, 0.86f, 0f);
    private static readonly Vector3 Shoulder = new(0.32f, 0.68f, 0f);
    private static readonly Vector3 Hip = new(0.14f, EnemyLooks.LegLength, 0f);
    private const float SkullRadius = 0.3f;

    private static readonly AnimatorController Controller = EnemyAnimation.Soldier();

    /// <summary>
    /// A soldier whose death is a ragdoll fall, or, with <paramref name="ragdoll"/> off, the kill burst.
    /// Without <paramref name="withHealth"/> the copy gets its health where it is made (the boss's helpers).
    /// </summary>
    public static GameObject Build(string name, bool ragdoll, bool withHealth = true)
    {
        var root = new GameObject(name) { tag = GameTags.enemy };
        var hitBox = root.AddComponent<BoxCollider>();
        hitBox.size = HitBoxSize;
        hitBox.center = new Vector3(0f, HitBoxSize.Y * 0.5f, 0f);
        root.AddComponent<Rigidbody>().isKinematic = true;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller;
        var health = withHealth ? root.AddComponent<EnemyHealth>() : null;
        var body = root.AddComponent<EnemyRagdoll>();

        var torso = Bone("Body", root.transform, HipHeight, EnemyLooks.Ribcage, Capsule(0.24f, 0.9f, 0.42f));
        var armour = Part("Armour", torso, Vector3.Zero, EnemyLooks.ArmourPlate, EnemyLooks.Armour);
        var head = Bone("Head", torso, NeckHeight, EnemyLooks.Skull, go => go.AddComponent<SphereCollider>().radius = SkullRadius);
        head.gameObject.tag = GameTags.head;
        head.gameObject.AddComponent<EnemyHead>().enemyHealth = health;
        Bone("LeftArm", torso, Shoulder * new Vector3(-1f, 1f, 1f), EnemyLooks.Arm, Limb(EnemyLooks.ArmLength, 0.08f));
        var rifleArm = Bone("RightArm", torso, Shoulder, EnemyLooks.RifleArm, Limb(EnemyLooks.ArmLength, 0.08f));
        Bone("LeftLeg", root.transform, Hip * new Vector3(-1f, 1f, 1f), EnemyLooks.Leg, Limb(EnemyLooks.LegLength, 0.1f));
        Bone("RightLeg", root.transform, Hip, EnemyLooks.Leg, Limb(EnemyLooks.LegLength, 0.1f));

        body.animator = animator;
        body.playerMesh = armour;
        body.shootPoint = new GameObject("Shoot point").transform;
        body.shootPoint.SetParent(rifleArm, false);
        body.shootPoint.localPosition = new Vector3(0f, -EnemyLooks.ArmLength, 0.75f);
        body.ragdollKillEffect = ragdoll;
        World.MapMarkers.Soldier(root);
        root.AddComponent<Game.World.TrackMaker>();
        return root;
    }

    /// <summary>A renderer-only part (no collider), sharing the soldiers' mesh and material.</summary>
    internal static MeshRenderer Part(string name, Transform? parent, Vector3 localPosition, Mesh mesh, Material material)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.transform.SetParent(parent, false);
        renderer.transform.localPosition = localPosition;
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        renderer.castShadow = false;
        return renderer;
    }

    /// <summary>A bone: a part with its own collider and rigid body.</summary>
    internal static Transform Bone(string name, Transform? parent, Vector3 localPosition, Mesh mesh, Action<GameObject> addCollider)
    {
        var bone = Part(name, parent, localPosition, mesh, EnemyLooks.Bone).gameObject;
        addCollider(bone);
        bone.AddComponent<Rigidbody>().mass = 0.4f;
        return bone.transform;
    }

    /// <summary>A capsule hanging down from the bone's pivot, as arms and legs do.</summary>
    internal static Action<GameObject> Limb(float length, float radius) => go =>
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = length;
        capsule.center = new Vector3(0f, -length * 0.5f, 0f);
    };

    internal static Action<GameObject> Capsule(float radius, float height, float centreY) => go =>
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.center = new Vector3(0f, centreY, 0f);
    };
}

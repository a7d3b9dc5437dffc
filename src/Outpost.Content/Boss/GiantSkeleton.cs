using System.Numerics;
using Outpost.Content.Enemies;
using Outpost.Content.Environments;
using Outpost.Content.Scene;
using Outpost.Game.Boss;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.UI;

namespace Outpost.Content.Boss;

/// <summary>
/// The boss: a giant armoured skeleton five times a soldier's size, hidden until a boss stage. Its root
/// carries the body hit box (tagged "boss"), a low trigger that feels the castle, the health, the walk
/// and the animator; its skull is the head collider. Its bones sit on the layer rays pass through, so
/// shots land on the hit box or the skull, and they fall as a ragdoll when it dies.
/// </summary>
public static class GiantSkeleton
{
    public const float Scale = 5f;

    private static readonly Vector3 HitBoxSize = new(1.2f, 1.75f, 0.8f);
    private static readonly Vector3 CastleFeelerSize = new(1.4f, 0.7f, 1.4f);
    private const float BoneMass = 2f;
    private const float BlastScale = 1.3f;

    /// <summary>Where helpers stand around the giant, in its own units: flanks first, then ahead.</summary>
    private static readonly Vector3[] HelperPlaces =
    [
        new(1.15f, 0f, 0.55f), new(-1.15f, 0f, 0.55f), new(0.65f, 0f, 1.3f), new(-0.65f, 0f, 1.3f),
    ];

    private static readonly AnimatorController Controller = BossAnimation.Controller();

    /// <summary>Builds the boss, inactive, at the centre line facing the base; the health bar's fill is given.</summary>
    public static EnemyBoss Build(Image healthFill, Template shot, Template helper)
    {
        var root = new GameObject("Enemy boss") { tag = GameTags.boss };
        root.transform.SetPositionAndRotation(new Vector3(0f, SceneLayout.GroundY, 0f), Rotation.Euler(0f, BattlefieldLayout.EnemyFacingYaw, 0f));
        root.transform.localScale = new Vector3(Scale);
        var hitBox = root.AddComponent<BoxCollider>();
        hitBox.size = HitBoxSize;
        hitBox.center = new Vector3(0f, HitBoxSize.Y * 0.5f, 0f);
        var feeler = root.AddComponent<BoxCollider>();
        feeler.size = CastleFeelerSize;
        feeler.center = new Vector3(0f, CastleFeelerSize.Y * 0.5f, 0f);
        feeler.isTrigger = true;
        root.AddComponent<Rigidbody>().isKinematic = true;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller;

        var boss = root.AddComponent<EnemyBoss>();
        World.MapMarkers.Boss(root);
        root.AddComponent<Game.World.TrackMaker>();
        var health = root.AddComponent<EnemyBossHealth>();
        var body = root.AddComponent<EnemyRagdoll>();

        var torso = Bone("Body", root.transform, new Vector3(0f, BossLooks.LegLength, 0f), BossLooks.Ribcage, SkeletonSoldier.Capsule(0.3f, 1f, 0.5f));
        var armour = SkeletonSoldier.Part("Armour", torso, Vector3.Zero, BossLooks.ArmourPlate, BossLooks.Armour);
        var head = Bone("Head", torso, new Vector3(0f, BossLooks.NeckHeight, 0f), BossLooks.Skull, go => go.AddComponent<SphereCollider>().radius = BossLooks.SkullRadius);
        // The skull is the one bone the gun can hit.
        head.gameObject.layer = 0;
        head.gameObject.tag = GameTags.head;
        head.gameObject.AddComponent<EnemyHead>().enemyHealth = health;
        var shoulder = new Vector3(BossLooks.ShoulderWidth, BossLooks.ShoulderHeight, 0f);
        Bone("LeftArm", torso, shoulder * new Vector3(-1f, 1f, 1f), BossLooks.Arm, SkeletonSoldier.Limb(BossLooks.ArmLength, 0.1f));
        var throwingArm = Bone("RightArm", torso, shoulder, BossLooks.Arm, SkeletonSoldier.Limb(BossLooks.ArmLength, 0.1f));
        var hip = new Vector3(BossLooks.HipWidth, BossLooks.LegLength, 0f);
        Bone("LeftLeg", root.transform, hip * new Vector3(-1f, 1f, 1f), BossLooks.Leg, SkeletonSoldier.Limb(BossLooks.LegLength, 0.12f));
        Bone("RightLeg", root.transform, hip, BossLooks.Leg, SkeletonSoldier.Limb(BossLooks.LegLength, 0.12f));

        body.isBoss = true;
        body.animator = animator;
        body.playerMesh = armour;
        boss.animator = animator;
        boss.firepoint = LocalPoint(throwingArm, "Fire point", new Vector3(0f, -BossLooks.ArmLength - 0.1f, 0.05f));
        boss.particleTemplate = shot;
        boss.skeletonTemplate = helper;
        boss.skeltonsSpawnPoints = HelperSpawnPoints(root.transform);
        health.healthSlider = healthFill;
        health.hitMat = BossLooks.ArmourFlash;
        health.originalMat = BossLooks.Armour;
        health.deathBlast = DeathBlast(root.transform);

        root.SetActive(false);
        return boss;
    }

    private static Transform[] HelperSpawnPoints(Transform boss)
    {
        var points = new Transform[HelperPlaces.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] = LocalPoint(boss, $"Helper spawn {i + 1}", HelperPlaces[i]);
        return points;
    }

    /// <summary>A fireball and a cloud of bone dust at the chest, in the giant's units, started when it dies.</summary>
    private static ParticleSystem DeathBlast(Transform boss)
    {
        var holder = LocalPoint(boss, "Death blast", new Vector3(0f, BossLooks.LegLength, 0.2f));
        var blast = ParticlePresets.Explosion(holder.gameObject, BlastScale);
        ParticlePresets.BoneDust(LocalPoint(holder, "Bone dust", Vector3.Zero).gameObject, BlastScale);
        // Every layer waits: the boss shows at the start of its stage, and nothing may go off then.
        foreach (var layer in holder.GetComponentsInChildren<ParticleSystem>(true))
            layer.main.playOnAwake = false;
        return blast;
    }

    private static Transform LocalPoint(Transform parent, string name, Vector3 localPosition)
    {
        var point = new GameObject(name).transform;
        point.SetParent(parent, false);
        point.localPosition = localPosition;
        return point;
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition, Mesh mesh, Action<GameObject> addCollider)
    {
        var bone = SkeletonSoldier.Part(name, parent, localPosition, mesh, BossLooks.Bone).gameObject;
        bone.layer = Physics.IgnoreRaycastLayer;
        addCollider(bone);
        bone.AddComponent<Rigidbody>().mass = BoneMass;
        return bone.transform;
    }
}

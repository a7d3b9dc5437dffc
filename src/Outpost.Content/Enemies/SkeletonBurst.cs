using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Platform.Core;

namespace Outpost.Content.Enemies;

/// <summary>
/// The kill burst that replaces a soldier without a ragdoll: its bones as loose pieces thrown apart, and
/// the skull flying off on its own to join the skull stack of a won stage. The skull has a template of its
/// own, so that a kept burst can be given a new one each time it is used again.
/// </summary>
public static class SkeletonBurst
{
    // The copy is raised by one unit over the soldier's feet, so the pieces sit around that centre.
    private static readonly Vector3 Hips = new(0f, EnemyLooks.LegLength - 1f, 0f);
    private static readonly Vector3 SkullPlace = Hips + new Vector3(0f, 0.86f, 0f);

    /// <summary>A skull alone, at its place within the burst; put under a burst, it sits where the burst's own would.</summary>
    public static readonly Template Skull = new("Burst skull", () => BuildSkull(null).gameObject);

    public static readonly Template Template = new("Skeleton burst", Build);

    private static GameObject Build()
    {
        var root = new GameObject("Skeleton burst");
        root.AddComponent<SkelatoneExplode>();
        root.AddComponent<ReusableBurst>().skull = Skull;
        var t = root.transform;
        SkeletonSoldier.Bone("Ribcage", t, Hips, EnemyLooks.Ribcage, SkeletonSoldier.Capsule(0.24f, 0.9f, 0.42f));
        SkeletonSoldier.Bone("Arm", t, Hips + new Vector3(-0.32f, 0.68f, 0f), EnemyLooks.Arm, SkeletonSoldier.Limb(EnemyLooks.ArmLength, 0.08f));
        SkeletonSoldier.Bone("Rifle arm", t, Hips + new Vector3(0.32f, 0.68f, 0f), EnemyLooks.RifleArm, SkeletonSoldier.Limb(EnemyLooks.ArmLength, 0.08f));
        SkeletonSoldier.Bone("Leg", t, Hips + new Vector3(-0.14f, 0f, 0f), EnemyLooks.Leg, SkeletonSoldier.Limb(EnemyLooks.LegLength, 0.1f));
        SkeletonSoldier.Bone("Leg", t, Hips + new Vector3(0.14f, 0f, 0f), EnemyLooks.Leg, SkeletonSoldier.Limb(EnemyLooks.LegLength, 0.1f));
        BuildSkull(t);
        return root;
    }

    private static Transform BuildSkull(Transform? parent)
    {
        var skull = SkeletonSoldier.Bone("Skull", parent, SkullPlace, EnemyLooks.Skull, SkeletonSoldier.Capsule(0.3f, 0.6f, 0f));
        skull.gameObject.AddComponent<SkeletonExplodeHead>();
        return skull;
    }
}

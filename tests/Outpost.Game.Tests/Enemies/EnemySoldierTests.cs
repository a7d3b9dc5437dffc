/*
 * Checks how a single soldier takes damage, dies, falls apart and shoots, without a route or
 * hostages. TwoSoldiers builds a group of two, so that a test can act on one and see from the
 * other that just one was taken off. Tests call the soldier's methods directly, step the host, and
 * compare the floating texts that the scene records, the group's children and the physics state of
 * the body and its bone.
 */
using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Game.Tests.Fixtures;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Game.Tests.Enemies;

public sealed class EnemySoldierTests : IDisposable
{
    private readonly EnemyScene scene = new();
    private MovingEnemyGroup group = null!;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looks the soldier up by its present place in childs. A death removes it from that list, so
    /// tests keep the reference they got before the kill.
    /// </summary>
    private EnemyHealth Soldier(int i) => group.childs[i].GetComponent<EnemyHealth>()!;

    /// <summary>
    /// The flag is set while the scene is being built, before the soldiers' first frame; false
    /// selects the burst in place of the falling body.
    /// </summary>
    private void TwoSoldiers(bool ragdoll = true) => scene.Scene(s =>
    {
        group = EnemyScene.Group("Group", new Vector3(0f, 0f, 0f), 2);
        foreach (var soldier in group.childs)
            soldier.GetComponent<EnemyRagdoll>()!.ragdollKillEffect = ragdoll;
    });

    [Fact]
    public void Hits_of_30_every_fifth_of_a_second_show_a_number_for_the_first_and_third_and_Kill_on_the_fourth()
    {
        TwoSoldiers();
        var soldier = Soldier(0);
        // Kept from before the hits, since the texts are measured from where the soldier stood.
        var start = soldier.transform.position;
        for (var hit = 0; hit < 4; hit++)
        {
            soldier.CutfromHealth(30f);
            scene.host.StepSeconds(0.2f);
        }
        scene.host.StepSeconds(0.5f);

        // A number appears about 0.3 s after its hit. The hit at 0.2 s falls into the first one's
        // wait and gets none; the one at 0.4 s is still waiting when the fourth kills at 0.6 s, so
        // its number comes after Kill.
        Assert.Equal(["-30", "Kill", "-30"], scene.Shown());
        // Seen at most a frame after it started to rise.
        Assert.InRange(scene.texts[0].position.Y - start.Y, 3.25f, 3.35f);
        Assert.InRange(scene.texts[1].position.Y - start.Y, 4f, 4.1f);
        Assert.InRange(scene.texts[0].time, 0.29f, 0.36f);
        Assert.True(EnemyScene.Animator(soldier).IsInState("hit"));
    }

    /// <summary>
    /// Truncation goes towards zero: 12.7 gives -12, not -13, and 0.6 gives a plain 0 without a
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(12.7f, "-12")]
    [InlineData(0.6f, "0")]
    [InlineData(30f, "-30")]
    public void A_damage_number_is_the_damage_negated_and_truncated(float damage, string shown) =>
        Assert.Equal(shown, EnemyHealth.DamageNumber(damage));

    /// <summary>
    /// The word shown belongs to the first kill; the second adds neither a text nor another
    /// subtraction from the counts.
    /// </summary>
    [Theory]
    [InlineData("head", "boom", "Head")]
    [InlineData("boom", "head", "Boom")]
    [InlineData("damage", "boom", "Kill")]
    [InlineData("boom", "boom", "Boom")]
    [InlineData("head", "damage", "Head")]
    public void A_soldier_dies_once_whatever_kills_it_next(string first, string second, string shown)
    {
        TwoSoldiers();
        scene.level.StartPlaying();
        var soldier = Soldier(0);
        Kill(soldier, first);
        Kill(soldier, second);
        // Long enough for a damage number, which a dead soldier must not show.
        scene.host.StepSeconds(0.4f);

        Assert.Equal([shown], scene.Shown());
        // Two soldiers less one: a death counted twice would leave 0 here and in the level.
        Assert.Equal(1, group.childCount);
        Assert.Equal(1, scene.level.totalNumberOfEnemies);
        Assert.DoesNotContain(soldier.transform, group.childs);
    }

    [Fact]
    public void A_head_hit_kills_at_full_health_whatever_the_damage()
    {
        TwoSoldiers();
        var soldier = Soldier(0);
        // 0.1 would hardly scratch a soldier that outlives three hits of 30, so the death comes
        // from the head alone.
        soldier.GetComponentInChildren<EnemyHead>()!.HeadShoot(0.1f);
        scene.host.Step();

        Assert.Equal(["Head"], scene.Shown());
        Assert.True(soldier.IsOut);
    }

    [Fact]
    public void The_bones_follow_the_animation_until_the_death_and_then_fall_while_the_body_is_removed_after_4_s()
    {
        TwoSoldiers();
        var soldier = Soldier(0);
        // Child 0 is the bone and child 1 the head, in the order in which the scene's builder
        // attaches them.
        var bone = soldier.transform.GetChild(0).GetComponent<Collider>()!;
        // The builder sets neither the trigger nor the kinematic flag on the bone, so the
        // soldier's own components have done it by now.
        Assert.True(bone.isTrigger);
        Assert.True(bone.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(soldier.GetComponent<Collider>()!.isTrigger);

        soldier.InstantKillBoom();
        // Checked without a step in between: the switch from animated to falling happens within
        // the kill call.
        Assert.False(bone.isTrigger);
        Assert.False(bone.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(soldier.GetComponent<Collider>()!.enabled);
        Assert.Null(soldier.transform.parent);

        // 3.9 s and then 4.1 s after the death bracket the removal at 4 s.
        scene.host.StepSeconds(3.9f);
        Assert.True(soldier.IsAlive());
        scene.host.StepSeconds(0.2f);
        Assert.False(soldier.IsAlive());
    }

    [Fact]
    public void Without_the_ragdoll_a_burst_takes_the_place_of_the_body_one_unit_higher()
    {
        TwoSoldiers(ragdoll: false);
        var soldier = Soldier(0);
        var at = soldier.transform.position;
        soldier.InstantKillBoom();

        // The search skips inactive objects, so Single finds only a burst that is really on show.
        var burst = EngineObject.FindObjectsOfType<Transform>().Single(t => t.name == "Burst");
        Assert.Equal(at + Vector3.UnitY, burst.position);
        // The soldier object itself is still there; its parts are hidden so that the burst is seen
        // alone.
        for (var i = 0; i < soldier.transform.childCount; i++)
            Assert.False(soldier.transform.GetChild(i).gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_walking_soldier_shoots_within_25_s_unless_it_has_no_shoot_point_or_was_stopped(bool shootPoint, bool stopped, bool shoots)
    {
        TwoSoldiers();
        var ragdoll = Soldier(0).GetComponent<EnemyRagdoll>()!;
        if (shootPoint)
            ragdoll.shootPoint = ragdoll.transform.GetChild(1);
        // Set before StartMoving, so that the soldier is already stopped from shooting when it
        // sets off.
        ragdoll.stopShoot = stopped;
        ragdoll.StartMoving(false);
        scene.host.StepSeconds(25.2f);

        // Muzzle flashes and bullets are taken from the pool and stay out: any active copy is a shot.
        Assert.Equal(shoots, EngineObject.FindObjectsOfType<Transform>().Any(t => t.name == "Effect"));
        // Holds in each of the three cases: being unable to shoot does not keep a soldier from
        // walking.
        Assert.True(ragdoll.IsWalking);
        Assert.True(EnemyScene.Animator(ragdoll).GetBool("move"));
    }

    /// <summary>
    /// 150 is more than a soldier can take, as four hits of 30 already kill, so each of the three
    /// ways is deadly at once.
    /// </summary>
    private static void Kill(EnemyHealth soldier, string how)
    {
        switch (how)
        {
            case "head": soldier.HeadShoot(1f); break;
            case "boom": soldier.InstantKillBoom(); break;
            default: soldier.CutfromHealth(150f); break;
        }
    }
}

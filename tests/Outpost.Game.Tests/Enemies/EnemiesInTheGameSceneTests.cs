/*
 * Loads the real game scene from a saved level and follows its soldiers from their wiring through
 * marching, being shot and dying. Soldiers gathers them from the level's squads, so a level must
 * be loaded before it is read. The tests kill through EnemyHealth, by damage or by
 * InstantKillBoom, and then look at the bones, skulls and hostages that result. Some soldiers fall
 * as loose bones, while those without ragdollKillEffect burst into a skeleton, so several tests
 * pick the kind they need.
 */
using System.Numerics;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.Enemies;

public sealed class EnemiesInTheGameSceneTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Walks the squads anew at each use, so it reflects their current members; copy it where a
    /// fixed set is needed.
    /// </summary>
    private IEnumerable<EnemyHealth> Soldiers => scene.Level.enemyGroups.SelectMany(g => g.childs).Select(c => c.GetComponent<EnemyHealth>()!);

    [Fact]
    public void Every_soldier_is_wired_for_hits_head_shots_ragdoll_and_shooting_and_shares_its_looks()
    {
        scene.Saved(level: 5).Load();

        Assert.Equal(5, scene.Level.enemyGroups.Count);
        Assert.All(scene.Level.enemyGroups, g => Assert.InRange(g.childs.Count, 3, 5));
        var armour = new HashSet<Material>();
        var skulls = new HashSet<Mesh>();
        foreach (var soldier in Soldiers)
        {
            Assert.Equal(GameTags.enemy, soldier.gameObject.tag);
            var body = soldier.GetComponent<EnemyRagdoll>()!;
            Assert.NotNull(body.animator);
            Assert.NotNull(body.shootPoint);
            // The sets drop repeats, so a single entry at the end means that the soldiers share
            // one material and one skull mesh.
            armour.Add(body.playerMesh!.sharedMaterial!);
            var head = soldier.GetComponentInChildren<EnemyHead>()!;
            Assert.Same(soldier, head.enemyHealth);
            Assert.Equal(GameTags.head, head.gameObject.tag);
            skulls.Add(head.GetComponent<MeshRenderer>()!.mesh!);
            foreach (var collider in soldier.GetComponentsInChildren<Collider>())
            {
                // The hit box on the soldier itself is exempt; each collider below it needs a body
                // of its own.
                if (collider.gameObject != soldier.gameObject)
                    Assert.NotNull(collider.GetComponent<Rigidbody>());
            }
        }
        Assert.Same(scene.Game.enemyNormalRed, Assert.Single(armour));
        Assert.Single(skulls);
        Assert.All(scene.Environment.hostageFlags, place =>
        {
            var hostage = place.GetComponentInChildren<Hostage>();
            Assert.NotNull(hostage);
            Assert.NotNull(hostage.GetComponent<Animator>());
        });
    }

    [Fact]
    public void A_played_stage_captures_frees_and_is_won_by_killing_every_soldier_without_errors()
    {
        scene.Saved(level: 3).Load();
        scene.host.StepSeconds(2f);
        scene.Game.StartGamePlaying();
        Assert.Equal(Soldiers.Count(), scene.Level.totalNumberOfEnemies);
        Assert.Equal(2, scene.Level.totalNumberOfHostages);
        // Twelve times the marching speed brings a soldier to a hostage within the 12 s allowed
        // below.
        foreach (var group in scene.Level.enemyGroups)
            group.moveSpeed *= 12f;

        Assert.True(scene.host.StepUntil(() => scene.Level.hostageCount > 0, 12f));
        var carrier = Soldiers.First(s => s.hostage is { isCaptured: true });
        var hostage = carrier.hostage!;
        // Killing the carrier must release the hostage and unparent it at once, without a step in
        // between.
        carrier.InstantKillBoom();
        Assert.False(hostage.isCaptured);
        Assert.Null(hostage.transform.parent);

        // Copied first, so a death that changes a squad's list cannot upset the loop.
        foreach (var soldier in Soldiers.ToArray())
            soldier.CutfromHealth(1000f);
        Assert.Contains(EngineObject.FindObjectsOfType<FloatingText>(), t => t.textValue?.text == "Kill");
        Assert.Contains(EngineObject.FindObjectsOfType<FloatingText>(), t => t.textValue?.text == "Boom");
        Assert.False(scene.Level.isPlaying);
        Assert.Equal(1, scene.Level.levelStateNumber);
        // Plays on past the win, so that errors raised by what follows it are caught too.
        scene.host.StepSeconds(4.5f);

        Assert.Empty(scene.host.Log.Errors);
        Assert.Equal(0, scene.host.Engine.ExceptionCount);
    }

    [Fact]
    public void A_killed_soldier_falls_as_loose_bones_that_come_to_rest_on_the_ground()
    {
        scene.Saved(level: 5).Load();
        var soldier = Soldiers.First(s => s.GetComponent<EnemyRagdoll>()!.RagdollColliders.Count > 0);
        var skull = soldier.GetComponentInChildren<EnemyHead>()!.transform;
        var ground = soldier.transform.position.Y;
        var standing = skull.position.Y;
        soldier.InstantKillBoom();
        scene.host.StepSeconds(3f);

        // The skull must drop by at least 0.8 and may end no more than 0.05 below the height the
        // soldier stood at.
        Assert.InRange(skull.position.Y, ground - 0.05f, standing - 0.8f);
        Assert.All(soldier.GetComponent<EnemyRagdoll>()!.RagdollColliders, c => Assert.False(c.isTrigger));
    }

    [Fact]
    public void A_living_soldiers_bones_other_than_the_skull_stay_out_of_the_physics_until_it_falls()
    {
        scene.Saved(level: 5).Load();
        scene.host.StepSeconds(0.1f);
        var soldier = Soldiers.First(s => s.GetComponent<EnemyRagdoll>()!.RagdollColliders.Count > 0);
        var bones = soldier.GetComponent<EnemyRagdoll>()!.RagdollColliders;

        // An empty bounds size marks a collider that is out of the physics. The two conditions
        // must agree for each bone: the skull has a size, the others have none.
        Assert.All(bones, c => Assert.Equal(c.GetComponent<EnemyHead>() is not null, c.bounds.size != Vector3.Zero));
        soldier.InstantKillBoom();
        scene.host.Step();

        Assert.All(bones, c => Assert.NotEqual(Vector3.Zero, c.bounds.size));
        // Each bone must be attached to the body on its own object, not to one further up the
        // hierarchy.
        Assert.All(bones, c => Assert.Same(c.GetComponent<Rigidbody>(), c.attachedRigidbody));
    }

    [Fact]
    public void A_burst_skeleton_flings_its_bones_apart_and_its_skull_joins_the_skull_count()
    {
        scene.Saved(level: 5).Load();
        var soldier = Soldiers.First(s => !s.GetComponent<EnemyRagdoll>()!.ragdollKillEffect);
        // Noted before the kill, as the spread is measured from where the soldier stood.
        var at = soldier.transform.position;
        soldier.InstantKillBoom();
        scene.host.StepSeconds(1f);

        var burst = EngineObject.FindObjectOfType<SkelatoneExplode>()!;
        // The farthest piece decides, so one bone beyond 1.5 is enough.
        var spread = Enumerable.Range(0, burst.transform.childCount).Max(i => Vector3.Distance(burst.transform.GetChild(i).position, at));
        Assert.True(spread > 1.5f, $"pieces within {spread}");
        Assert.Single(scene.Game.skullsTrans);
        Assert.Null(scene.Game.skullsTrans[0].parent);
        for (var i = 0; i < soldier.transform.childCount; i++)
            Assert.False(soldier.transform.GetChild(i).gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0f, GameTags.head)]
    [InlineData(-0.9f, GameTags.enemy)]
    public void The_gun_hits_a_standing_soldiers_skull_as_a_head_and_below_it_the_body(float belowSkull, string tag)
    {
        scene.Saved(level: 1).Load();
        // Past the soldiers' first frames, once their bones have become the triggers that follow the animation.
        scene.host.StepSeconds(0.1f);
        var soldier = Soldiers.First();
        var skull = soldier.GetComponentInChildren<EnemyHead>()!.transform.position;
        var target = skull + new Vector3(0f, belowSkull, 0f);
        // The gun looks down the field towards the enemy side (-x), from a little above.
        var from = target + new Vector3(30f, 3f, 0f);

        // Cast with the gun's own layer mask, so colliders outside that mask cannot stop the ray.
        var hit = Physics.Raycast(from, Vector3.Normalize(target - from), out var info, 300f, scene.Level.fireWeopon_Holder!.weoponController!.enemyLayer.value);

        Assert.True(hit);
        Assert.Equal(tag, info.collider.gameObject.tag);
    }

    [Fact]
    public void Every_squad_keeps_its_soldiers_in_one_piece_while_it_marches()
    {
        scene.Saved(level: 5).Load();
        // Makes sure the kind that bursts is among the squads, or the march would prove nothing
        // about it.
        Assert.Contains(scene.Level.enemyGroups.SelectMany(g => g.childs), s => !s.GetComponent<EnemyRagdoll>()!.ragdollKillEffect);
        // Offsets from the soldier's root cancel out the marching, so what remains is the skull's
        // movement against the body; the 0.3 allowed below leaves room for animation.
        var necks = Soldiers.ToDictionary(s => s, s => s.GetComponentInChildren<EnemyHead>()!.transform.position - s.transform.position);
        scene.host.StepSeconds(2f);
        scene.Game.StartGamePlaying();

        scene.host.StepSeconds(3f);

        foreach (var (soldier, neck) in necks)
        {
            var skull = soldier.GetComponentInChildren<EnemyHead>()!.transform.position - soldier.transform.position;
            Assert.True(Vector3.Distance(neck, skull) < 0.3f, $"{soldier.name}: skull {skull}, was {neck}");
            // Kinematic bones are not moved by forces; a loose one would fall away from the
            // marching body.
            Assert.All(soldier.GetComponentsInChildren<Rigidbody>().Where(b => b.gameObject != soldier.gameObject), b => Assert.True(b.isKinematic, b.name));
        }
    }

    [Fact]
    public void A_living_soldier_takes_shots_only_on_its_hit_box_and_its_skull()
    {
        scene.Saved(level: 5).Load();
        scene.host.StepSeconds(0.1f);
        var aimed = GameLayers.AimTargets.value;

        foreach (var soldier in Soldiers)
        {
            // Layer n is bit n of the mask, so this keeps the colliders whose layer can be aimed
            // at.
            var targets = soldier.GetComponentsInChildren<Collider>().Where(c => (aimed & (1 << c.gameObject.layer)) != 0).ToArray();
            // With exactly two found, the hit box and the skull below leave no room for a third
            // target such as a limb.
            Assert.Equal(2, targets.Length);
            Assert.Contains(targets, c => c.gameObject == soldier.gameObject);
            Assert.Contains(targets, c => c.GetComponent<EnemyHead>() is not null);
        }
    }
}

/*
 * Exercises the explosive barrel in a bare combat scene: hits, chained blasts, damage numbers and
 * the parachute fall. A test gets its barrel either hanging under its parachute, through
 * Instantiate, or already on the ground, through Landed. It then cuts the barrel's health and
 * steps the host, because results are read only after a frame has run. CombatScene supplies the
 * pool for effects and texts and the soldiers that count blasts. xUnit creates the class anew for
 * each case, so no barrel or soldier carries over.
 */
using System.Numerics;
using Outpost.Game.Combat.Explosives;
using Outpost.Game.Tests.Combat.Projectiles;
using Outpost.Game.Tests.Fixtures;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Physics;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.Combat.Explosives;

public sealed class BarrelTests : IDisposable
{
    /// <summary>
    /// Must be in the template's target mask, or one barrel's blast could not find another; kept
    /// apart from the soldiers' layer, 8.
    /// </summary>
    private const int BarrelLayer = 9;

    private readonly CombatScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_barrel_shot_at_ten_damage_explodes_on_the_tenth_hit()
    {
        var barrel = Landed(Vector3.Zero);
        var soldier = CombatScene.Enemy(new Vector3(3f, 0f, 0f));
        scene.host.Step();

        // Nine hits of 10 take 100 health down to 10. Stepping after each one gives an early
        // explosion the chance to show.
        for (var hit = 1; hit <= 9; hit++)
        {
            barrel.CutfromHealth(10f);
            scene.host.Step();
        }
        Assert.False(barrel.Exploded);
        Assert.False(barrel.IsDestroyed);
        Assert.Equal(0, soldier.blasts);

        barrel.CutfromHealth(10f);
        scene.host.Step();

        Assert.True(barrel.Exploded);
        Assert.True(barrel.IsDestroyed);
        Assert.Equal(1, soldier.blasts);
        var effect = Assert.Single(EngineObject.FindObjectsOfType<ParticleSystem>(), e => e.name == "Explosion");
        // The effect belongs one unit above the barrel, which stood at the origin.
        Assert.Equal(new Vector3(0f, 1f, 0f), effect.transform.position);
        scene.host.StepSeconds(2.1f);
        // Put away for the next blast rather than destroyed: out of the scene all the same.
        Assert.False(effect.gameObject.activeInHierarchy);
        // The search skips inactive objects by default, so an effect put away no longer counts.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<ParticleSystem>(), e => e.name == "Explosion");
    }

    [Fact]
    public void Damage_numbers_show_at_most_one_per_wait_with_the_hit_that_started_it()
    {
        var barrel = Landed(Vector3.Zero);
        barrel.CutfromHealth(11.8f);
        scene.host.Step();
        // Falls inside the wait begun by the first hit, so it must neither get its own number nor
        // change the pending one.
        barrel.CutfromHealth(30f);

        // About 0.27 seconds after the first hit nothing shows yet; 0.1 seconds later the number
        // is there.
        scene.host.StepSeconds(0.25f);
        Assert.Empty(Texts());
        scene.host.StepSeconds(0.1f);

        var number = Assert.Single(Texts());
        // 11.8 becomes -11: the fraction is cut rather than rounded, and the later 30 is not
        // added.
        Assert.Equal("-11", number.textValue!.GetComponent<WorldText>()!.text);
        Assert.Equal(0f, number.transform.position.X);
        Assert.InRange(number.transform.position.Y, 5f, 5.5f);
        // The wait is over, so the next hit may start a new number.
        Assert.True(barrel.canSapwnHealthEffect);
    }

    [Fact]
    public void Two_barrels_in_each_others_reach_go_off_together_and_the_second_blast_reaches_further()
    {
        var first = Landed(Vector3.Zero);
        var second = Landed(new Vector3(4f, 0f, 0f));
        // Eight units from the first barrel but four from the second, so its single blast can only
        // come from the second. The soldier at 10 is six away from the second and stays untouched.
        var nearSecond = CombatScene.Enemy(new Vector3(8f, 0f, 0f));
        var outOfReach = CombatScene.Enemy(new Vector3(10f, 0f, 0f));
        scene.host.Step();

        first.CutfromHealth(100f);
        scene.host.Step();

        Assert.True(second.Exploded);
        Assert.True(second.IsDestroyed);
        Assert.Equal(1, nearSecond.blasts);
        Assert.Equal(0, outOfReach.blasts);
    }

    [Fact]
    public void A_blast_reaches_every_soldier_in_reach_however_many_crowd_it()
    {
        var barrel = Landed(Vector3.Zero);
        // Spacing of 0.02 puts the last soldier at x = 2.98, about 3.1 units from the barrel.
        // Everyone is in reach, and only a cap on bodies per blast could leave some out.
        var crowd = Enumerable.Range(0, 150).Select(i => CombatScene.Enemy(new Vector3(0.02f * i, 0f, 1f))).ToArray();
        scene.host.Step();

        barrel.CutfromHealth(100f);
        scene.host.Step();

        Assert.All(crowd, soldier => Assert.Equal(1, soldier.blasts));
    }

    [Fact]
    public void A_tougher_barrel_survives_a_neighbours_blast()
    {
        var first = Landed(Vector3.Zero);
        // A blast takes 100 from a neighbouring barrel, so 150 health leaves 50, where the usual
        // 100 would set it off.
        var second = Landed(new Vector3(4f, 0f, 0f), health: 150f);
        scene.host.Step();

        first.CutfromHealth(100f);
        scene.host.Step();

        Assert.False(second.Exploded);
        Assert.Equal(50f, second.health);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(null)]
    public void A_barrel_falls_freely_from_where_its_parachute_was_shot_or_else_from_fifteen_units_up(float? shotAt)
    {
        var barrel = Instantiate(new Vector3(0f, -1f, 0f));
        // The given point is where the barrel lands; it starts 50 units higher, so -1 becomes 49.
        Assert.Equal(49f, barrel.transform.position.Y, 3);
        // Heights count from the landing point at -1: a shot at 40 means y = 39, and the default
        // of 15 means y = 14.
        var dropHeight = (shotAt ?? 15f) - 1f;

        // Without a shot the barrel must let go by itself, so the wait is for stopMove; otherwise
        // it is for the height at which the test calls DropTNT.
        Assert.True(scene.host.StepUntil(() => shotAt is null ? barrel.stopMove : barrel.transform.position.Y <= dropHeight, 10f));
        if (shotAt is not null)
            barrel.DropTNT();
        Assert.True(barrel.stopMove);
        Assert.True(barrel.rb!.useGravity);
        Assert.False(barrel.prashot!.activeSelf);
        // Precision 0 compares whole units, which leaves room for the distance covered in a single
        // frame.
        Assert.Equal(dropHeight, barrel.transform.position.Y, 0);

        scene.host.StepSeconds(0.3f);
        Assert.True(barrel.transform.position.Y < dropHeight - 2f);
        // Earth gravity from rest would give only about 3 units per second after 0.3 seconds, so
        // the drop has to be much faster than that.
        Assert.True(barrel.rb.velocity.Y < -20f);
    }

    [Fact]
    public void The_parachute_collider_is_three_levels_below_the_barrel()
    {
        var barrel = Instantiate(Vector3.Zero);
        var canopy = barrel.GetComponentsInChildren<Collider>().Single(c => c.CompareTag("tntPrashot"));

        // Collider, canopy, parachute, barrel: code that is given the collider can reach the
        // barrel by climbing exactly three parents.
        Assert.Same(barrel.transform, canopy.transform.parent!.parent!.parent);
    }

    private static FloatingText[] Texts() =>
        EngineObject.FindObjectsOfType<FloatingText>();

    /// <summary>
    /// Health and position are set after Instantiate, since creation lifts the barrel 50 units.
    /// Setting stopMove ends the descent, and initPoint holds the landing point to put it back on.
    /// </summary>
    private static Explosive Landed(Vector3 point, float health = 100f)
    {
        var barrel = Instantiate(point);
        barrel.health = health;
        barrel.stopMove = true;
        barrel.transform.position = barrel.initPoint;
        return barrel;
    }

    private static Explosive Instantiate(Vector3 point) =>
        EngineObject.Instantiate(BarrelTemplate, point, Quaternion.Identity).GetComponent<Explosive>()!;

    // Shaped like the game's barrel: the parachute's collider three levels below the root.
    private static readonly Template BarrelTemplate = new("TNT", () =>
    {
        var root = new GameObject("TNT") { tag = "tnt", layer = BarrelLayer };
        root.AddComponent<BoxCollider>().size = new Vector3(1f, 1.3f, 1f);
        root.AddComponent<Rigidbody>().useGravity = false;
        var barrel = root.AddComponent<Explosive>();
        // Bits 8 and 9 are set, so a blast looks for soldiers and for other barrels.
        barrel.targets = (1 << CombatScene.EnemyLayer) | (1 << BarrelLayer);
        var parachute = new GameObject("Parachute");
        parachute.transform.SetParent(root.transform, false);
        var canopy = new GameObject("Canopy");
        canopy.transform.SetParent(parachute.transform, false);
        var canopyCollider = new GameObject("Canopy collider") { tag = "tntPrashot" };
        canopyCollider.transform.SetParent(canopy.transform, false);
        canopyCollider.transform.localPosition = new Vector3(0f, 3f, 0f);
        canopyCollider.AddComponent<SphereCollider>().radius = 1.5f;
        // The upper parachute object, not the collider, so switching it off takes the canopy and
        // its collider along.
        barrel.prashot = parachute;
        return root;
    });
}

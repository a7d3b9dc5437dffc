/*
 * Checks what a hit does to the boss: health lost, hit reactions, armour flash, damage number,
 * health bar with its trail, and death. The tests load a boss of 600 health through the fixture,
 * call CutfromHealth or HeadShoot directly, and step the host where an effect needs time.
 */
using System.Numerics;
using Outpost.Content.Boss;
using Outpost.Game.Boss;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Boss;

public sealed class BossHealthTests : IDisposable
{
    private readonly BossFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private EnemyBossHealth Health => fixture.Health;

    /// <summary>
    /// Pairs a series of hits with the reactions left after each one. Three are available at full
    /// health, so the first hit leaves 2. In the second row 600 - 480 = 120 is already below both
    /// 360 and 180, yet a single hit uses up only one reaction.
    /// </summary>
    public static TheoryData<float[], int[]> Reactions => new()
    {
        // 600 health, 50 a hit: the first hit, the 5th (350 < 360) and the 9th (150 < 180) react.
        { Enumerable.Repeat(50f, 11).ToArray(), [2, 2, 2, 2, 1, 1, 1, 1, 0, 0, 0] },
        // One hit from full to 20% crosses one threshold only; the next two take the others.
        { [480f, 10f, 10f, 10f], [2, 1, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void Each_hit_reaction_plays_once_and_one_hit_crosses_one_threshold_at_most(float[] hits, int[] reactionsLeft)
    {
        fixture.Load(600f);
        for (var i = 0; i < hits.Length; i++)
        {
            Health.CutfromHealth(hits[i]);
            Assert.Equal(reactionsLeft[i], Health.HitReactionsLeft);
        }
    }

    [Fact]
    public void The_twelfth_hit_of_50_kills_a_boss_of_600_with_Kill_high_above_it_and_hides_the_bar()
    {
        fixture.Load(600f);
        var bar = Health.healthSlider!;
        Health.ShowHealthBar();
        // Eleven hits take 550 and leave 50, so the bar stands at 50/600, about 0.083, and is
        // still shown because the boss lives.
        for (var i = 0; i < 11; i++)
            Health.CutfromHealth(50f);
        Assert.Equal(50f / 600f, bar.fillAmount, 4);
        Assert.True(bar.transform.parent!.gameObject.activeSelf);

        Health.CutfromHealth(50f);
        fixture.scene.host.Step();

        var kill = Assert.Single(fixture.scene.texts, t => t.text == "Kill");
        Assert.InRange(kill.position.Y - fixture.boss.transform.position.Y, 22f, 22.2f);
        Assert.False(bar.transform.parent!.gameObject.activeSelf);
        Assert.True(fixture.boss.IsDone);
        Assert.True(Health.deathBlast!.isPlaying);
    }

    [Fact]
    public void A_head_shot_of_40_takes_60_and_nothing_once_the_boss_is_dead()
    {
        fixture.Load(600f);
        var head = fixture.boss.GetComponentInChildren<Outpost.Game.Enemies.EnemyHead>()!;

        // A head shot counts one and a half times: 40 x 1.5 = 60, which takes 600 down to 540.
        head.HeadShoot(40f);
        Assert.Equal(540f, Health.health);

        // Health is not held at zero: 540 - 600 = -60. The head shot that follows must leave that
        // number as it is.
        Health.CutfromHealth(600f);
        head.HeadShoot(40f);
        Assert.Equal(-60f, Health.health);
    }

    [Fact]
    public void A_hit_flashes_the_armour_for_half_a_second_and_a_hit_during_a_flash_starts_none()
    {
        fixture.Load(600f);
        Health.CutfromHealth(10f);
        Assert.Same(BossLooks.ArmourFlash, fixture.Armour);

        // The armour looks normal again at 0.6 s, but IsFlashing is still true, so a hit now must
        // not start a flash. Half a second later, 1.1 s after the first hit, a new flash is
        // allowed.
        fixture.scene.host.StepSeconds(0.6f);
        Assert.Same(BossLooks.Armour, fixture.Armour);
        Assert.True(Health.IsFlashing);
        Health.CutfromHealth(10f);
        Assert.Same(BossLooks.Armour, fixture.Armour);

        fixture.scene.host.StepSeconds(0.5f);
        Assert.False(Health.IsFlashing);
        Health.CutfromHealth(10f);
        Assert.Same(BossLooks.ArmourFlash, fixture.Armour);
    }

    [Fact]
    public void The_damage_number_shows_twice_a_soldiers_size_high_over_the_boss_once_per_window()
    {
        fixture.Load(600f);
        // The fraction is cut off, not rounded: 12.7 shows as -12. The hit of 30 falls in the same
        // window and gets no number of its own.
        Health.CutfromHealth(12.7f);
        Health.CutfromHealth(30f);
        fixture.scene.host.StepSeconds(0.4f);

        var number = Assert.Single(fixture.scene.texts);
        Assert.Equal("-12", number.text);
        var offset = number.position - fixture.boss.transform.position;
        Assert.InRange(offset.Y, 24f, 24.2f);
        Assert.InRange(offset.Z, -2f, 2f);
        Assert.Equal(new Vector3(2f), Health.LastDamageNumber!.transform.localScale);
    }

    [Fact]
    public void The_pale_trail_holds_where_the_bar_was_then_drains_down_to_it()
    {
        fixture.Load(600f);
        Health.ShowHealthBar();
        var trail = EngineObject.FindObjectOfType<BossHealthTrail>()!;
        Health.CutfromHealth(300f);
        // The bar drops to 0.5 at once, while the trail is still full at 0.3 s, partly drained at
        // 0.9 s and exactly on the bar at 1.9 s.
        fixture.scene.host.StepSeconds(0.3f);
        Assert.Equal(0.5f, Health.healthSlider!.fillAmount);
        Assert.Equal(1f, trail.trail!.fillAmount);

        fixture.scene.host.StepSeconds(0.6f);
        Assert.InRange(trail.trail.fillAmount, 0.51f, 0.99f);
        fixture.scene.host.StepSeconds(1f);
        Assert.Equal(0.5f, trail.trail.fillAmount);
    }
}

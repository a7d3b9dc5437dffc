/*
 * Plays the bazooka in the loaded game scene and checks firing, splash damage and the reuse of
 * blast effects. The constructor saves weapon 2 as owned and selected, loads the scene and starts
 * play, so each test begins with the bazooka equipped but not yet mounted. The firing test then
 * walks the player to the weapon with Mount, while the other two create rockets directly and burst
 * them by hand.
 */
using System.Numerics;
using Outpost.Content.Weapons;
using Outpost.Game.Combat;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Platform.Core;
using Outpost.Platform.Input;
using static Outpost.Game.Tests.Shop.ShopStage;

namespace Outpost.Game.Tests.Shop;

/// <summary>The bought bazooka in the real game scene: rockets, their ammunition, their splash, and staying mounted.</summary>
public sealed class BazookaTests : IDisposable
{
    private readonly ShopStage stage = new();

    public BazookaTests()
    {
        stage.Load((Owned(Content.Shop.ShopCatalogue.WeaponSaveId, 2), 2), (WeaponSelected, 2));
        GameManager.instance!.StartGamePlaying();
        stage.host.Step();
    }

    public void Dispose() => stage.Dispose();

    private static LevelManager Level => LevelManager.instance!;

    private static Bazooka_Weopon Bazooka => (Bazooka_Weopon)Level.GetWEoponController()!;

    /// <summary>
    /// Holds the forward key until the level reports an attached weapon, for at most 8 seconds,
    /// then allows half a second for the weapon to start playing. Firing input has to wait until
    /// this has returned.
    /// </summary>
    private void Mount()
    {
        stage.host.Input.KeyDown(Key.W);
        Assert.True(stage.host.StepUntil(() => Level.attachedWeopon is not null, 8f));
        stage.host.Input.KeyUp(Key.W);
        stage.host.StepSeconds(0.5f);
        Assert.True(Bazooka.IsPlaying);
    }

    [Fact]
    public void Holding_fires_a_rocket_at_once_and_one_per_reload_each_costing_its_rounds_and_lifting_keeps_the_player_mounted()
    {
        Mount();
        var ammo = Level.currentAmmo;

        stage.host.Input.PointerDown(new Vector2(270f, 400f));
        stage.host.Step(2);
        Assert.Single(EngineObject.FindObjectsOfType<Rocket>());
        Assert.Equal(ammo - Bazooka.ammoPerShot, Level.currentAmmo);
        // The extra 0.05 seconds carries the run just past one reload, so exactly two shots have
        // been paid for since the press.
        stage.host.StepSeconds(Bazooka.ReloadSeconds + 0.05f);
        Assert.Equal(ammo - 2 * Bazooka.ammoPerShot, Level.currentAmmo);
        stage.host.Input.PointerUp();
        stage.host.StepSeconds(Bazooka.ReloadSeconds * 2f);

        Assert.Equal(ammo - 2 * Bazooka.ammoPerShot, Level.currentAmmo);
        Assert.Same(Bazooka, Level.attachedWeopon);
        Assert.True(Bazooka.IsPlaying);
        Level.OnExitWeoponPressed();
        Assert.False(Bazooka.IsPlaying);
        Assert.Equal(0, stage.host.Engine.ExceptionCount);
    }

    [Fact]
    public void A_rocket_bursting_among_soldiers_kills_every_one_within_its_radius_and_no_one_beyond()
    {
        Assert.True(stage.host.StepUntil(() => Soldiers().Length >= 3, 20f));
        var soldiers = Soldiers();
        var centre = soldiers[0].transform.position;
        // The rocket hangs one unit above the first soldier, and the distances below are measured
        // from the rocket, not from that soldier's feet.
        var rocket = EngineObject.Instantiate(BazookaModel.Rocket, centre + Vector3.UnitY, Quaternion.Identity).GetComponent<Rocket>()!;
        rocket.launcher = Bazooka;
        // Soldiers between half a unit inside the radius and 1.5 units outside it are left
        // unjudged. They explain the range on the kill count: with 5 soldiers, 3 inside and 1
        // outside, either 3 or 4 kills pass.
        var inside = soldiers.Where(s => Vector3.Distance(s.transform.position, rocket.transform.position) < rocket.blastRadius - 0.5f).ToArray();
        var outside = soldiers.Where(s => Vector3.Distance(s.transform.position, rocket.transform.position) > rocket.blastRadius + 1.5f).ToArray();

        rocket.Burst();

        Assert.NotEmpty(inside);
        Assert.All(inside, s => Assert.True(s.IsOut));
        Assert.All(outside, s => Assert.False(s.IsOut));
        Assert.InRange(Bazooka.splashKills, inside.Length, soldiers.Length - outside.Length);
    }

    [Fact]
    public void Rockets_bursting_one_after_another_play_the_scenes_kept_blast_again()
    {
        var first = Burst(new Vector3(0f, 30f, 0f));
        var copies = BlastCopies(first.blastTemplate!);
        // Long enough for the first blast to finish and its copies to go inactive, so that the
        // second burst can take one of them.
        stage.host.StepSeconds(3.1f);
        Assert.DoesNotContain(copies, copy => copy.gameObject.activeSelf);

        var second = Burst(new Vector3(8f, 30f, 4f));

        // An equal list means that the second burst created no new copy.
        Assert.Equal(copies, BlastCopies(second.blastTemplate!));
        var playing = Assert.Single(copies, copy => copy.gameObject.activeSelf);
        Assert.Equal(second.transform.position, playing.transform.position);
    }

    private static Rocket Burst(Vector3 at)
    {
        var rocket = EngineObject.Instantiate(BazookaModel.Rocket, at, Quaternion.Identity).GetComponent<Rocket>()!;
        rocket.Burst();
        return rocket;
    }

    /// <summary>
    /// The true argument includes inactive objects; without it, resting copies would be missed.
    /// </summary>
    private static ReusableEffect[] BlastCopies(Template blast) =>
        [.. EngineObject.FindObjectsOfType<ReusableEffect>(true).Where(copy => copy.template == blast)];

    private static EnemyHealth[] Soldiers() => [.. EngineObject.FindObjectsOfType<EnemyHealth>().Where(e => e.CompareTag(GameTags.enemy) && !e.IsOut)];
}

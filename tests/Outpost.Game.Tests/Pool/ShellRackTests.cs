/*
 * Checks that ShellRack reuses tank shells without a trace of their earlier flight. Shells come
 * from rack.Fire, fly and blast as the combat scene is stepped, and are found inactive afterwards,
 * ready for the next Fire with the same template. The main test puts a shell in the rack by
 * landing it or by preparing it, then compares its path with that of a shell instantiated outside
 * the rack. The remaining tests cover the lifetime, collisions in the air and allocations.
 */
using System.Numerics;
using Outpost.Content.Projectiles;
using Outpost.Game.Pool;
using Outpost.Game.Tests.Combat.Projectiles;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;

namespace Outpost.Game.Tests.Pool;

/// <summary>Tank shells fired again come back as new ones: at rest where they are placed, ready to blast, with their whole lifetime.</summary>
public sealed class ShellRackTests : IDisposable
{
    private const float Lifetime = 6f;
    private static readonly Vector3 Drop = new(0f, 3f, 0f);
    private static readonly Vector3 Throw = new(2f, 1f, 0f);

    private readonly CombatScene scene = new();
    private readonly Template playerShell = ProjectileTemplates.PlayerTankShell(1 << CombatScene.EnemyLayer);

    /// <summary>
    /// The box is 1 high and centred at y = -0.5, so its top is at y = 0 and Drop lies 3 units
    /// above the ground.
    /// </summary>
    public ShellRackTests() => CombatScene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), "ground");

    public void Dispose() => scene.Dispose();

    private ShellRack rack => scene.pool.shells;

    /// <summary>
    /// VelocityChange ignores mass and adds to the current velocity, so any speed left over from an
    /// earlier flight would show up in the path.
    /// </summary>
    private GameObject Fire(Template template, Vector3 position)
    {
        var shell = rack.Fire(template, position);
        shell.GetComponent<Rigidbody>()!.AddForce(Throw, ForceMode.VelocityChange);
        return shell;
    }

    /// <summary>
    /// Steps before it records, so the first entry is already one frame into the flight. Twelve
    /// exact positions are enough to reveal a leftover speed or spin in the comparison.
    /// </summary>
    private static Vector3[] Flight(GameObject shell, Action step)
    {
        var path = new Vector3[12];
        for (var i = 0; i < path.Length; i++)
        {
            step();
            path[i] = shell.transform.position;
        }
        return path;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_landed_or_made_ahead_shell_is_fired_again_and_flies_and_blasts_as_a_new_one(bool madeAhead)
    {
        var kept = madeAhead ? MadeAhead() : Landed();

        var reused = Fire(playerShell, Drop);
        Assert.Same(kept, reused);
        Assert.Equal(Quaternion.Identity, reused.transform.rotation);
        var reusedPath = Flight(reused, () => scene.host.Step());
        scene.host.StepSeconds(2f);
        Assert.False(reused.activeSelf);
        // Each blast gives one pulse of 250 ms. A landed shell has already blasted once in Landed,
        // so its second flight makes two; a prepared one has only this blast.
        Assert.Equal(madeAhead ? [250L] : [250L, 250L], scene.Vibrator.Pulses);

        // This shell bypasses the rack, so the count below stays at 1, and it gets the same throw
        // by hand.
        var fresh = EngineObject.Instantiate(playerShell, Drop, Quaternion.Identity);
        fresh.GetComponent<Rigidbody>()!.AddForce(Throw, ForceMode.VelocityChange);
        Assert.Equal(Flight(fresh, () => scene.host.Step()), reusedPath);
        Assert.Equal(1, rack.Count);
    }

    private GameObject Landed()
    {
        var first = Fire(playerShell, Drop);
        // Turns the shell so that the later check for an identity rotation proves a reset.
        first.transform.rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.5f, 0f);
        scene.host.StepSeconds(2f);
        Assert.False(first.activeSelf);
        // Inactive but not destroyed is what makes the shell available again.
        Assert.False(first.IsDestroyed);
        Assert.Equal([250L], scene.Vibrator.Pulses);
        return first;
    }

    private GameObject MadeAhead()
    {
        Random.InitState(9);
        var expected = Random.Range(0, int.MaxValue);
        Random.InitState(9);
        rack.Prepare(playerShell, 1);
        // Asking for one shell twice must still leave one: the number is a level to fill up to,
        // not an amount to add. Assert.Single below depends on it.
        rack.Prepare(playerShell, 1);
        Assert.Equal(expected, Random.Range(0, int.MaxValue));
        scene.host.Step();
        var copy = Assert.Single(EngineObject.FindObjectsOfType<ReusableShell>(true)).gameObject;
        Assert.False(copy.activeSelf);
        return copy;
    }

    [Fact]
    public void A_shell_that_meets_nothing_is_put_away_after_its_lifetime_and_gets_the_whole_lifetime_again()
    {
        var high = new Vector3(0f, 500f, 0f);
        var shell = rack.Fire(playerShell, high);
        // Without gravity the shell hangs 500 units up and touches nothing, so only the lifetime
        // can put it away.
        shell.GetComponent<Rigidbody>()!.useGravity = false;
        scene.host.StepSeconds(Lifetime + 0.05f);
        Assert.False(shell.activeSelf);

        rack.Fire(playerShell, high).GetComponent<Rigidbody>()!.useGravity = false;
        // The second flight is still active at 5.9 s and gone by 6.05 s. Time carried over from
        // the first flight would end it early.
        scene.host.StepSeconds(Lifetime - 0.1f);
        Assert.True(shell.activeSelf);
        scene.host.StepSeconds(0.15f);
        Assert.False(shell.activeSelf);
    }

    [Fact]
    public void Shells_that_meet_in_the_air_are_both_put_away_and_both_fired_again()
    {
        var enemyShell = ProjectileTemplates.EnemyTankShell();
        var enemy = rack.Fire(enemyShell, new Vector3(-2f, 5f, 0f));
        var player = rack.Fire(playerShell, new Vector3(2f, 5f, 0f));
        // The shells start 4 units apart and close at 40 units a second, so they meet within about
        // 0.1 s, well before either could reach the ground.
        enemy.GetComponent<Rigidbody>()!.AddForce(new Vector3(20f, 0f, 0f), ForceMode.VelocityChange);
        player.GetComponent<Rigidbody>()!.AddForce(new Vector3(-20f, 0f, 0f), ForceMode.VelocityChange);

        scene.host.Step(10);

        Assert.False(enemy.activeSelf);
        Assert.False(player.activeSelf);
        Assert.Same(enemy, rack.Fire(enemyShell, Drop));
        // Placed 10 units to the side so that the two shells do not touch as they are fired again.
        // Each template gets its own shell back.
        Assert.Same(player, rack.Fire(playerShell, Drop + Vector3.UnitX * 10f));
        Assert.Equal(2, rack.Count);
    }

    [Fact]
    public void The_first_shot_of_a_shell_made_ahead_allocates_nothing()
    {
        // A body that has left the world, for the shell to take, as the stage's earlier bodies leave theirs.
        var gone = CombatScene.Ball("Gone", Drop);
        scene.host.Step();
        gone.gameObject.SetActive(false);
        // Prepared after the ball has left, then given time to settle, so the measured shot is
        // this shell's first and includes the throw.
        rack.Prepare(playerShell, 1);
        scene.host.StepSeconds(2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Fire(playerShell, Drop);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void Firing_a_kept_shell_allocates_nothing()
    {
        // Three full flights come first, so the shell exists and the buffers used along the way
        // have grown before anything is measured.
        for (var warm = 0; warm < 3; warm++)
        {
            Fire(playerShell, Drop);
            scene.host.StepSeconds(2f);
        }

        var allocated = 0L;
        for (var shot = 0; shot < 10; shot++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Calls the rack directly, without the throw, so that the total covers the rack's own
            // work alone.
            rack.Fire(playerShell, Drop);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            scene.host.StepSeconds(2f);
        }

        Assert.Equal(0L, allocated);
        Assert.Equal(1, rack.Count);
    }
}

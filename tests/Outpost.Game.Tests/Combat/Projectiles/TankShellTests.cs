/*
 * Lets tank shells meet, land and strike in a small physics scene, then checks what was destroyed,
 * damaged, shown and vibrated. Shell builds a moving ball, PlayerShell turns it into the player's
 * kind, and the enemy kind gets its component in the tests themselves. Each test places its
 * bodies, steps the host so that contacts are reported, and reads the results from the bodies and
 * from CombatScene.
 */
using System.Numerics;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Tanks;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.Combat.Projectiles;

public sealed class TankShellTests : IDisposable
{
    private readonly CombatScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void An_enemy_shell_and_the_players_shell_that_meet_destroy_each_other()
    {
        // The shells start 4 apart and close at 40 per second, so they meet within 0.1 s.
        var enemyShell = Shell("Enemy shell", new Vector3(-2f, 5f, 0f), new Vector3(20f, 0f, 0f));
        enemyShell.gameObject.AddComponent<Enemy_Tank_Bullet>();
        var playerShell = PlayerShell(new Vector3(2f, 5f, 0f), new Vector3(-20f, 0f, 0f));

        scene.host.Step(20);

        Assert.True(enemyShell.IsDestroyed);
        Assert.True(playerShell.IsDestroyed);
        // One pulse and one effect for the pair, although two shells are destroyed.
        Assert.Equal([75L], scene.Vibrator.Pulses);
        Assert.Equal(1, scene.Shown(0));
    }

    [Fact]
    public void The_players_shell_landing_kills_every_enemy_within_its_blast_and_nothing_beyond()
    {
        CombatScene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), "ground");
        // The shell lands at the origin, so these distances bracket the blast: an enemy 7.2 away
        // is caught and one 7.9 away is not.
        var near = new[] { Enemy(0f, 1f), Enemy(3f, 2f), Enemy(-7.2f, 0f), Enemy(0f, 7.2f) };
        var far = new[] { Enemy(7.9f, 0f), Enemy(0f, -8f), Enemy(12f, 12f) };
        // Well inside the blast and just as able to count it, but tagged as a head, so it must be
        // passed over.
        var headInReach = CombatScene.Enemy(new Vector3(1f, 0.2f, 0f), tag: "head");
        var shell = PlayerShell(new Vector3(0f, 0.6f, 0f), new Vector3(0f, -10f, 0f));

        scene.host.Step(10);

        Assert.True(shell.IsDestroyed);
        Assert.All(near, e => Assert.Equal(1, e.blasts));
        Assert.All(far, e => Assert.Equal(0, e.blasts));
        Assert.Equal(0, headInReach.blasts);
        Assert.Equal([250L], scene.Vibrator.Pulses);
        Assert.Equal(1, scene.Shown(0));
    }

    [Theory]
    [InlineData("wall")]
    [InlineData("Untagged")]
    [InlineData("castle")]
    public void The_players_shell_flies_on_past_anything_but_enemies_and_the_ground(string tag)
    {
        // The top face is at Y 0, as with the ground in the landing test, so the shell makes the
        // same contact and the tag decides.
        CombatScene.Box("Obstacle", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), tag);
        var bystander = Enemy(2f, 0f);
        var shell = PlayerShell(new Vector3(0f, 0.6f, 0f), new Vector3(0f, -10f, 0f));

        scene.host.Step(10);

        Assert.False(shell.IsDestroyed);
        Assert.Equal(0, bystander.blasts);
        Assert.Empty(scene.Vibrator.Pulses);
    }

    /// <summary>
    /// The hit takes 50: from 50 it leaves 0 and shows effect 8, from 100 it leaves 50 and shows
    /// effect 0.
    /// </summary>
    [Theory]
    [InlineData(50f, 8)]
    [InlineData(100f, 0)]
    public void The_players_shell_striking_an_enemy_tank_hits_it_and_shows_whether_it_was_destroyed(float health, int effect)
    {
        var tank = CombatScene.Box("Enemy tank", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), "enmyTank", trigger: true)
            .gameObject.AddComponent<Tank_EnemyHolder>();
        tank.startHealth = health;
        // Placed at rest inside the tank's trigger, so contact does not depend on flight.
        var shell = PlayerShell(new Vector3(0f, 1f, 0f), Vector3.Zero);

        scene.host.Step(2);

        Assert.Equal(health - 50f, tank.startHealth);
        Assert.True(shell.IsDestroyed);
        Assert.Equal([250L], scene.Vibrator.Pulses);
        Assert.Equal(1, scene.Shown(effect));
    }

    [Fact]
    public void An_enemy_shell_reaching_the_players_tank_cuts_the_health_and_jolts_the_camera()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        CombatScene.Box("Player tank", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), "Player", trigger: true);
        var shell = Shell("Enemy shell", new Vector3(0f, 1f, 0f), Vector3.Zero);
        shell.gameObject.AddComponent<Enemy_Tank_Bullet>();

        scene.host.Step(2);

        Assert.True(shell.IsDestroyed);
        Assert.Equal(CombatScene.StartHealth - 10f, scene.level.currentPlayerHealth);
        Assert.Equal([250L], scene.Vibrator.Pulses);
        Assert.Equal(1, scene.Shown(7));
        // The jolt is seen while it runs and again after another 0.4 s, by when the camera must be
        // back at its starting rotation.
        scene.host.Step(3);
        Assert.NotEqual(Quaternion.Identity, camera.transform.rotation);
        scene.host.StepSeconds(0.4f);
        Assert.Equal(Quaternion.Identity, camera.transform.rotation);
    }

    private static RecordingEnemy Enemy(float x, float z) => CombatScene.Enemy(new Vector3(x, 0.2f, z));

    private static Rigidbody Shell(string name, Vector3 position, Vector3 velocity)
    {
        var body = CombatScene.Ball(name, position);
        body.velocity = velocity;
        return body;
    }

    private static GameObject PlayerShell(Vector3 position, Vector3 velocity)
    {
        var shell = Shell("Player shell", position, velocity);
        shell.gameObject.tag = "playerBullet";
        // A layer mask holds one bit per layer, so the layer number is shifted into place rather
        // than assigned.
        shell.gameObject.AddComponent<TankBullet>().enemyLayerMask = 1 << CombatScene.EnemyLayer;
        return shell.gameObject;
    }
}

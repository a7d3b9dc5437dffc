/*
 * Plays the tutorial scene to check the visible feedback of machine gun fire. The first test walks
 * to the gun, holds the pointer down for 240 frames while watching the tracer line, then looks in
 * the object pool for dust. The second inspects the scene's ground colliders without firing.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Combat;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Game.Tests.Scene;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Hosting;
using Outpost.Platform.Input;
using Outpost.Platform.Physics;

namespace Outpost.Game.Tests.Combat;

/// <summary>What each shot of the machine gun shows in the real game scene: a streak, and something thrown up where it lands.</summary>
public sealed class ShotFeedbackTests : IDisposable
{
    private readonly TutorialScene scene = new TutorialScene().Play();

    private HeadlessHost host => scene.host;

    public void Dispose() => scene.Dispose();

    private static MachineGun_Weopon Gun => (MachineGun_Weopon)LevelManager.instance!.GetWEoponController()!;

    [Fact]
    public void Every_shot_draws_a_streak_from_the_muzzle_and_raises_dust_where_it_lands_on_sand()
    {
        host.Input.KeyDown(Key.W);
        // W stays down until the gun is in play, with 8 s as the limit for the walk.
        Assert.True(host.StepUntil(() => Gun.IsPlaying, 8f));
        host.Input.KeyUp(Key.W);
        var line = Gun.tracer!.line!;
        var streaks = 0;
        var lastShown = false;

        host.Input.PointerDown(new Vector2(270f, 700f));
        for (var frame = 0; frame < 240; frame++)
        {
            host.Step();
            // The line may stay enabled over several frames, so a streak is counted on the frame
            // where it goes from hidden to shown, and its ends are measured there.
            if (line.enabled && !lastShown)
            {
                streaks++;
                Assert.True(Vector3.Distance(line.GetPosition(0), Gun.firePoint!.position) < 0.5f);
                Assert.True(Vector3.Distance(line.GetPosition(0), line.GetPosition(1)) > 5f);
            }
            lastShown = line.enabled;
        }
        host.Input.PointerUp();

        Assert.InRange(streaks, 3, 20);
        // Either live particles or a playing system will do, since a puff may have stopped while
        // its dust still hangs, or have only just started.
        Assert.Contains(MyObjectPool.instance!.poolDictionary[PoolIndices.GroundDust], puff => puff.GetComponent<ParticleSystem>()!.particleCount > 0 || puff.GetComponent<ParticleSystem>()!.isPlaying);
    }

    [Fact]
    public void Every_ground_a_shot_can_land_on_says_what_it_throws_up()
    {
        var grounds = EngineObject.FindObjectsOfType<Collider>().Where(c => c.gameObject.tag == GameTags.ground).ToArray();

        Assert.NotEmpty(grounds);
        Assert.All(grounds, g => Assert.NotNull(g.GetComponent<ImpactSurface>()));
    }
}

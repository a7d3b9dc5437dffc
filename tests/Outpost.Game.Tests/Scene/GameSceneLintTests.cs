/*
 * Loads the real scene and inspects the objects it built, so that a missing reference, pool kind,
 * sound or spawn point fails here by name instead of in play. Most checks read the managers'
 * static instances, which are set once Load has run its frame. Tables of constants are read by
 * reflection through ConstantsOf and compared with what the scene holds, so a new constant is
 * checked without touching the tests. A few tests also step the host for some simulated time and
 * then read its log.
 */
using System.Numerics;
using System.Reflection;
using Outpost.Content.Scene;
using Outpost.Game.Audio;
using Outpost.Game.Combat.Projectiles;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.Scene;

/// <summary>Builds the real game scene and checks its wiring, the way a level designer's checklist would.</summary>
public sealed class GameSceneLintTests : IDisposable
{
    /// <summary>
    /// Kept by hand, unlike the lists from ConstantsOf: a new particle kind must be added here to
    /// be checked for a ParticleSystem and to be spawned in the effects test.
    /// </summary>
    private static readonly int[] ParticleKinds =
    [
        PoolIndices.Explosion, PoolIndices.IceShatter, PoolIndices.EnemyDeath, PoolIndices.BulletImpact,
        PoolIndices.EnemyMuzzleFlash, PoolIndices.PlayerSideHit, PoolIndices.TankDestruction,
    ];
    /// <summary>
    /// Also kept by hand; the copies of these kinds must carry FloatingText, not a ParticleSystem.
    /// </summary>
    private static readonly int[] TextKinds = [PoolIndices.FloatingText, PoolIndices.AmmoText];

    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Managers_have_every_reference_the_stage_needs()
    {
        scene.Load();
        var game = scene.Game;
        var level = scene.Level;

        // Both managers must hold the very camera that Camera.main returns; a second camera in
        // either field would pass a mere null check.
        Assert.Same(Camera.main, game.mainCamera);
        Assert.Same(Camera.main, level.mainCamera);
        Assert.NotNull(EngineObject.FindObjectOfType<Light>());
        Assert.NotNull(game.worldEnviromentHolder);
        Assert.NotNull(game.cameraRig);
        Assert.NotNull(game.canvasControll);
        Assert.NotNull(game.playerMovement);
        Assert.NotNull(game.attachbleObjects_Spawner);
        Assert.Same(game.playerMovement, level.playerMovement);
        Assert.NotNull(level.fireWeopon_Holder);
        // The pattern fails on null as well, so this one check covers a missing point and a point
        // without children.
        Assert.True(game.skullShowPoint is { childCount: > 0 }, "the skull point needs its hidden first child");
        Assert.NotNull(game.endParticles);
        Assert.NotNull(game.enemyFireRed);
        Assert.NotNull(game.enemyNormalRed);
        Assert.NotNull(level.tankSpawnPosition);
        Assert.NotNull(level.camPos1);
        Assert.NotNull(level.camPos2);
        Assert.NotNull(level.arrowOnWeopon);
        Assert.NotEmpty(level.enemyGroupTemplates);
        Assert.NotNull(MyObjectPool.instance);
        Assert.NotNull(level.confettiPartices);
        var emoji = EmojiParticles_Manager.instance!;
        Assert.NotEmpty(emoji.goodEmojiParticles);
        Assert.NotEmpty(emoji.badEmojiParticles);
        Assert.NotEmpty(emoji.confettiParticles);
        Assert.NotNull(AudioManagerMain.instance);
    }

    [Fact]
    public void Pool_builds_exactly_the_kinds_the_game_asks_for_and_every_template_slot()
    {
        scene.Load();
        var pool = MyObjectPool.instance!;
        var indices = ConstantsOf<int>(typeof(PoolIndices));

        Assert.True(pool.creatingObjectsDone);
        // This check and the next work in both directions: here each constant must have a queue
        // with at least one copy, and below each configured kind must have a constant. A pool
        // added without a constant fails as surely as a constant without a pool.
        Assert.All(indices, index => Assert.True(pool.poolDictionary.TryGetValue(index, out var copies) && copies.Count > 0, $"pool index {index}"));
        Assert.All(pool.pools, kind => Assert.Contains(kind.indexTag, indices));
        // Peek reads the front copy without taking it out, so the queues stay as they were and one
        // copy speaks for its kind.
        Assert.All(ParticleKinds, index => Assert.NotNull(pool.poolDictionary[index].Peek().GetComponent<ParticleSystem>()));
        Assert.All(TextKinds, index => Assert.NotNull(pool.poolDictionary[index].Peek().GetComponent<FloatingText>()));
        Assert.NotNull(pool.poolDictionary[PoolIndices.EnemyBullet].Peek().GetComponent<EnemyBullet>());
        // The length is compared with the slot count first, since a shorter array without nulls
        // would satisfy the next check.
        Assert.Equal(PoolTemplateSlots.Count, pool.gameTemplates.Length);
        Assert.All(pool.gameTemplates, Assert.NotNull);
    }

    [Fact]
    public void Pooled_effects_emoji_bursts_and_confetti_play_without_complaint()
    {
        scene.Load();
        foreach (var index in ParticleKinds)
            MyObjectPool.instance!.SpawnParticleFromPool(index, SceneLayout.BaseCentre);
        EmojiParticles_Manager.instance!.PlayRandomGoodParticles();
        EmojiParticles_Manager.instance.PlayRandomBadParticles();
        EmojiParticles_Manager.instance.PlayConfettiParticles();
        // Long enough for the effects to start and report trouble, yet short enough that the one
        // looked at below must still be playing.
        scene.host.StepSeconds(0.1f);

        // The copy just handed out is the last of its queue.
        Assert.True(MyObjectPool.instance!.poolDictionary[0].Last().GetComponent<ParticleSystem>()!.isPlaying);
        Assert.Empty(scene.host.Log.Errors);
        // Only warnings that mention particles or bursts count, in lower case as written; other
        // warnings don't fail this test.
        Assert.DoesNotContain(scene.host.Log.Warnings, w => w.Message.Contains("particle") || w.Message.Contains("burst"));
    }

    [Fact]
    public void Every_sound_name_of_the_game_has_a_clip()
    {
        scene.Load();
        var sound = AudioManagerMain.instance!;

        // Matching the name is not enough: the same entry must also have its clip and its audio
        // source.
        Assert.All(ConstantsOf<string>(typeof(SoundNames.Effects)), name => Assert.Contains(sound.soundClips, e => e.clipName == name && e.clip is not null && e.audioSource is not null));
        Assert.All(ConstantsOf<string>(typeof(SoundNames.Randomized)), name => Assert.Contains(sound.clipsRandom, e => e.clipName == name && e.clips.Length > 0));
        Assert.All(ConstantsOf<string>(typeof(SoundNames.VoiceLines)), name => Assert.Contains(sound.singleClips, e => e.clipName == name && e.clip is not null));
        Assert.NotNull(sound.effectsSource);
        Assert.True(sound.musicSource is { clip: not null, loop: true });
        // A voice line without its file still gets a generated clip, so the null check above can't
        // notice the loss. The warning is what gives it away.
        Assert.DoesNotContain(scene.host.Log.Warnings, w => w.Message.Contains("Voice line"));
    }

    [Fact]
    public void Every_environment_has_the_points_the_stage_setup_needs()
    {
        scene.Load();
        var templates = scene.Game.worldEnviroments;
        Assert.True(templates.Length >= 3);

        foreach (var template in templates)
        {
            // The checks run on a live copy of each template, so environments that this load did
            // not pick are covered too.
            var holder = EngineObject.Instantiate(template).GetComponent<WorldEnviromentHolder>();
            Assert.NotNull(holder);
            Assert.True(holder.spawnPointsNormal.Length >= 7, template.name);
            Assert.True(holder.mainPointsHolders.Length >= 3, template.name);
            Assert.NotEmpty(holder.flagPoints);
            Assert.Equal(3, holder.tankSpawnPoints.Length);
            Assert.Equal(8, holder.hostageFlags.Count);
            Assert.All(holder.hostageFlags, place => Assert.NotNull(HostageOf(place)));
            // Enemies come from −x and the base is near x = 60.
            Assert.All(holder.spawnPointsNormal, p => Assert.True(p.position.X < holder.mainPointsHolders[0].position.X));
            // The last main point must stop short of the front of the base, or the route would
            // lead into it.
            Assert.True(holder.mainPointsHolders[^1].position.X < SceneLayout.BaseFrontX);
            // The last flag point must lie behind the first spawn point as seen from the base,
            // that is, at a smaller x.
            Assert.True(holder.flagPoints[^1].position.X < holder.spawnPointsNormal[0].position.X);
        }
    }

    [Theory]
    [InlineData(59.3f, 0.01f)]
    [InlineData(61.84f, 0.01f)]
    [InlineData(20f, 0f)]
    [InlineData(-40f, 10f)]
    public void The_ground_and_the_base_deck_stand_at_the_height_the_game_drops_things_at(float x, float z)
    {
        scene.Load();
        scene.host.Step();

        // Pickups may already lie there; the ground is the hit with the ground tag.
        var ground = Array.Find(Physics.RaycastAll(new Vector3(x, 10f, z), -Vector3.UnitY, 20f), h => h.transform.gameObject.tag == GameTags.ground);
        // Array.Find gives a default value when no hit has the ground tag, so the collider is
        // checked before the point is read.
        Assert.NotNull(ground.collider);
        // The allowance is uneven: the surface may be 0.05 above GroundY but only 0.01 below it.
        Assert.InRange(ground.point.Y, SceneLayout.GroundY - 0.01f, SceneLayout.GroundY + 0.05f);
    }

    [Fact]
    public void Five_seconds_of_the_real_scene_log_no_errors()
    {
        scene.Load();
        scene.host.StepSeconds(5f);

        Assert.Empty(scene.host.Log.Errors);
        // Checked besides the log, so an exception the engine counted fails the test even if no
        // error line tells of it.
        Assert.Equal(0, scene.host.Engine.ExceptionCount);
    }

    [Fact]
    public void Static_scenery_of_an_environment_is_the_ground_and_a_few_landscape_tiles_of_one_material()
    {
        scene.Saved(level: 25).Load();

        // The hostage places share this parent, and what hangs below it is not baked scenery, so
        // its renderers are left out of the count.
        var hostagePlaces = scene.Environment.hostageFlags[0].parent!;
        var ground = 0;
        var tiles = new List<MeshRenderer>();
        // Passing true takes in inactive objects, so a hidden leftover prop would be counted as a
        // tile too.
        foreach (var renderer in scene.Environment.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.transform.IsChildOf(hostagePlaces))
                continue;
            if (renderer.gameObject.tag == GameTags.ground)
                ground++;
            else
                tiles.Add(renderer);
        }
        // Every renderer outside the hostage places is either the ground or a tile, so a prop that
        // escaped baking lands in the tile list and shows up in the checks below.
        Assert.Equal(1, ground);
        // Well over a hundred props and the camp, baked into tiles that are culled as a whole.
        Assert.InRange(tiles.Count, 2, 40);
        // Distinct compares references here: tiles with equal but separate materials would fail.
        Assert.Single(tiles.Select(t => t.sharedMaterial).Distinct());
        Assert.Single(tiles.Select(t => t.transform.parent).Distinct());
    }

    /// <summary>The values of a table of names, so the checks follow the table as it grows.</summary>
    private static List<T> ConstantsOf<T>(Type table) =>
        [.. table.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (T)f.GetRawConstantValue()!)];

    /// <summary>
    /// Searches inactive children too and returns the first object with the hostage tag, or null
    /// when there is none, which fails the caller's check.
    /// </summary>
    private static GameObject? HostageOf(Transform place)
    {
        foreach (var child in place.GetComponentsInChildren<Transform>(true))
        {
            if (child.gameObject.tag == GameTags.hostage)
                return child.gameObject;
        }
        return null;
    }
}

/*
 * Loads the real game scene in a headless host and checks how saved progress decides what the
 * first frame builds. Tests that need progress call Saved before Load, because Load builds the
 * scene and runs one frame, so the preferences must be filled by then. Tests that skip Saved
 * exercise a first run. Each test case gets its own instance of the class from xUnit, and with it
 * its own host, which Dispose closes.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Audio;
using Outpost.Game.Flow;
using Outpost.Game.UI;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Scene;

/// <summary>The game flow on the real scene: first run, later levels, reloads and the environment cycle.</summary>
public sealed class GameSceneFlowTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void First_run_plays_the_tutorial_level_in_the_first_environment()
    {
        scene.Load();

        Assert.Equal((0, 1, 0), (scene.Game.currentCoinAmount, scene.Game.currentLevel, scene.Game.currentWorldEnviroment));
        Assert.Equal(0, scene.Level.levelStateNumber);
        Assert.True(scene.Level.isLevelTutorial);
        Assert.True(scene.Level.arrowOnWeopon!.activeSelf);
        Assert.Single(scene.Level.enemyGroups);
        Assert.Single(scene.Environment.hostageFlags);
        Assert.Equal("Desert environment", scene.Environment.name);
        Assert.Contains(TutorialPickups, p => Near(p, new Vector3(59.3f, -1f, 0.01f)));
        Assert.Contains(TutorialPickups, p => Near(p, new Vector3(61.84f, -1f, 0.01f)));
    }


    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_opening_move_shows_the_first_group_then_returns_home_to_the_tutorial_or_the_main_menu(int level)
    {
        scene.Saved(level).Load();
        var camera = scene.Level.mainCamera!.transform;
        var group = scene.Level.enemyGroups[0].transform.position;

        // Only one frame has run since loading, so the camera must still be at its offset from the
        // first group: 18 along x and 8 up.
        Assert.True(Vector3.Distance(group + new Vector3(18f, 8f, 0f), camera.position) < 1e-3f);
        scene.host.StepSeconds(2f);
        Assert.True(Vector3.Distance(SceneLayout.CameraHome, camera.position) < 0.01f);
        Assert.Equal(level == 1, scene.Level.isLevelTutorial);
        Assert.Equal(level == 1, scene.Level.arrowOnWeopon!.activeSelf);
        Assert.Equal(level != 1, UIManager.instance!.mainMenu!.activeSelf);
    }

    [Theory]
    [InlineData(0, "Desert environment")]
    [InlineData(1, "Snow environment")]
    [InlineData(2, "Meadow environment")]
    public void The_saved_environment_index_picks_its_template_and_moves_on_with_wrap_around(int index, string name)
    {
        scene.Saved(level: 4, environment: index).Load();

        Assert.Equal(name, scene.Environment.name);
        scene.Game.IncreamentWorldEnviroment();
        // Index 2 gives (2 + 1) % 3 = 0, the wrap-around. The fallback of -1 can't equal an
        // expected value, so a key that was not written fails here.
        Assert.Equal((index + 1) % 3, scene.Preferences.GetInt(GameManager.worldEnviromentID, -1));
    }

    [Fact]
    public void A_crowded_level_uses_every_spawn_point()
    {
        scene.Saved(level: 9).Load();

        Assert.Equal(scene.Environment.GetSpawnPointCounts(), scene.Level.enemyGroups.Count);
    }

    [Fact]
    public void The_next_level_reloads_the_scene_and_keeps_the_one_sound_manager()
    {
        scene.Load();
        var sound = AudioManagerMain.instance;
        var firstGame = scene.Game;

        scene.Game.LoadNextLevel();
        // The reload needs frames to take effect. scene.Game is read through GameManager.instance,
        // so afterwards it yields the new manager.
        scene.host.Step(2);

        Assert.NotSame(firstGame, scene.Game);
        Assert.Equal(2, scene.Game.currentLevel);
        Assert.Same(sound, AudioManagerMain.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AudioManagerMain>());
        Assert.Empty(scene.host.Log.Errors);
    }

    /// <summary>
    /// Scans the scene again on each use, so read it only after Load.
    /// </summary>
    private static Vector3[] TutorialPickups =>
        Array.ConvertAll(Array.FindAll(EngineObject.FindObjectsOfType<Transform>(), t => t.gameObject.tag == GameTags.fightProbs), t => t.position);

    /// <summary>
    /// The tolerance is on the whole distance: a pickup 0.04 off in height still matches, one 0.06
    /// off does not.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.05f;
}

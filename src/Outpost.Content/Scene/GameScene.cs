using System.Numerics;
using Outpost.Content.Audio;
using Outpost.Content.Boss;
using Outpost.Content.CameraRig;
using Outpost.Content.Enemies;
using Outpost.Content.Environments;
using Outpost.Content.Player;
using Outpost.Content.Pool;
using Outpost.Content.Projectiles;
using Outpost.Game.Audio;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Platform.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Scene;

/// <summary>
/// The game scene, built afresh for every level: lighting and camera, the hero's base and castle, the
/// managers with their scene settings, and the world environment holder the game manager fills.
/// Each subsystem wires its own objects in with one line in its Build method at the bottom
/// (<see cref="BuildPlayer"/>, <see cref="BuildEnemies"/>, <see cref="BuildBoss"/>, <see cref="BuildCameraRig"/>, <see cref="BuildProjectiles"/>, <see cref="BuildHud"/>, <see cref="BuildTanks"/>),
/// calling into its own Content folder with the <see cref="GameSceneObjects"/> of this build.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    private const float StartHealth = 100f;

    // Narrower than the on-foot view so that soldiers down the field read at phone size on the gun.
    private const float MountedFieldOfView = 40f;
    private const float FarClip = 400f;
    private const float SunIntensity = 0.8f;
    private static readonly Color EnemyUnderFire = Color.FromHex("#FF4A3D");
    private static readonly Color EnemyBody = Color.FromHex("#F2EFE6");
    private static readonly Color ArrowYellow = Color.FromHex("#FFD23F");
    private static readonly Color Pedestal = Color.FromHex("#8E5E36");

    public static void Build()
    {
        var sun = BuildSun();
        var camera = BuildMainCamera();
        var playerBase = new GameObject("Player base").transform;
        PlayerBase.Build(playerBase);
        var scene = new GameSceneObjects
        {
            sun = sun,
            mainCamera = camera,
            playerBase = playerBase,
            playerCastle = PlayerBase.BuildCastle(playerBase),
            emplacementPoint = ScenePoints.Point(playerBase, "Emplacement point", SceneLayout.Emplacement),
            worldEnviromentHolder = new GameObject("World environment").transform,
            sound = BuildSoundManager(),
            pool = BuildObjectPool(),
            emoji = new GameObject("Emoji particles").AddComponent<EmojiParticles_Manager>(),
            game = new GameObject("GameManager").AddComponent<GameManager>(),
            level = new GameObject("LevelManager").AddComponent<LevelManager>(),
        };
        FeedbackEffects.SetUpEmoji(scene.emoji);
        SetUpGameManager(scene);
        SetUpLevelManager(scene);

        BuildPlayer(scene);
        BuildEnemies(scene);
        BuildBoss(scene);
        BuildCameraRig(scene);
        BuildProjectiles(scene);
        BuildHud(scene);
        BuildTanks(scene);
        BuildServices();
    }

    /// <summary>The hostage that stands on every hostage place of every environment.</summary>
    public static Template HostageTemplate => HostageFigureRig.Template;

    private static Light BuildSun()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = SceneLayout.Euler(SceneLayout.SunEuler);
        sun.intensity = SunIntensity;
        return sun;
    }

    private static Camera BuildMainCamera()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(SceneLayout.CameraHome, SceneLayout.Euler(SceneLayout.CameraHomeEuler));
        camera.fieldOfView = SceneLayout.CameraFieldOfView;
        camera.farClipPlane = FarClip;
        return camera;
    }

    /// <summary>The sound manager outlives scene loads; a later load finds it and builds no copy.</summary>
    private static AudioManagerMain BuildSoundManager()
    {
        if (AudioManagerMain.instance.IsAlive())
            return AudioManagerMain.instance;
        var manager = new GameObject("AudioManagerMain").AddComponent<AudioManagerMain>();
        manager.effectsSource = manager.gameObject.AddComponent<AudioSource>();
        manager.effectsSource.playOnAwake = false;
        manager.musicSource = manager.gameObject.AddComponent<AudioSource>();
        SoundTable.SetUpMusic(manager.musicSource);
        manager.soundClips = SoundTable.Effects();
        manager.clipsRandom = SoundTable.Randomized();
        manager.singleClips = SoundTable.VoiceLines();
        manager.normalMixer = AudioMixerGroup.Music;
        manager.lowMixer = AudioMixerGroup.MusicMuffled;
        return manager;
    }

    private static MyObjectPool BuildObjectPool()
    {
        var pool = new GameObject("MyObjectPool").AddComponent<MyObjectPool>();
        pool.pools = PoolKinds.Kinds();
        pool.gameTemplates = PoolKinds.GameTemplates();
        return pool;
    }

    private static void SetUpGameManager(GameSceneObjects scene)
    {
        var game = scene.game;
        game.mainCamera = scene.mainCamera;
        game.worldEnviromentHolder = scene.worldEnviromentHolder;
        game.worldEnviroments = WorldEnvironments.Templates(HostageTemplate);
        game.skullShowPoint = BuildSkullShowPoint(scene.playerBase);
        game.endParticles = FeedbackEffects.BaseConfettiBurst(scene.playerBase, "End particles");
        game.enemyFireRed = new Material("Enemy under fire", EnemyUnderFire);
        game.enemyNormalRed = new Material("Enemy body", EnemyBody);
    }

    private static void SetUpLevelManager(GameSceneObjects scene)
    {
        var level = scene.level;
        level.mainCamera = scene.mainCamera;
        level.playerStartHealth = StartHealth;
        level.cameraFireZoom = MountedFieldOfView;
        level.tankSpawnPosition = ScenePoints.Point(scene.playerBase, "Tank spawn position", SceneLayout.TankSpawn);
        level.camPos1 = ScenePoints.Point(scene.playerBase, "Cam pos 1", SceneLayout.CameraHome, SceneLayout.Euler(SceneLayout.OpeningEuler));
        level.camPos2 = ScenePoints.Point(scene.playerBase, "Cam pos 2", SceneLayout.TankOpeningPosition, SceneLayout.Euler(SceneLayout.TankOpeningEuler));
        level.arrowOnWeopon = BuildArrow(scene.playerBase);
        level.confettiPartices = FeedbackEffects.BaseConfettiBurst(scene.playerBase, "Dance confetti");
    }

    /// <summary>The skull stack's foot; its first child, a pedestal, shows when the skulls gather.</summary>
    private static Transform BuildSkullShowPoint(Transform parent)
    {
        var point = ScenePoints.Point(parent, "Skull show point", SceneLayout.SkullShowPoint);
        var pedestal = new SceneryBatch()
            .Add(Shapes.Drum, new Vector3(0f, -0.35f, 0f), Quaternion.Identity, new Vector3(1.6f, 0.5f, 1.6f), Pedestal)
            .Build("Skull pedestal", point, SceneMaterials.VertexColoured("Skull pedestal"));
        pedestal.gameObject.SetActive(false);
        return point;
    }

    /// <summary>The bright arrow over the emplacement that the tutorial points the player to.</summary>
    private static GameObject BuildArrow(Transform parent)
    {
        var arrow = new SceneryBatch()
            .Add(Shapes.Spike, Vector3.Zero, Rotation.Euler(180f, 0f, 0f), new Vector3(1.2f, 1.2f, 1.2f), ArrowYellow)
            .Add(Shapes.Cube, new Vector3(0f, 1f, 0f), Quaternion.Identity, new Vector3(0.45f, 1.1f, 0.45f), ArrowYellow)
            .Build("Arrow on weapon", parent, SceneMaterials.Glowing("Arrow on weapon", Color.white), castShadow: false);
        arrow.transform.position = SceneLayout.ArrowOverEmplacement;
        arrow.gameObject.SetActive(false);
        return arrow.gameObject;
    }

    // Subsystem objects: one line each, calling into the subsystem's own Content folder.

    private static void BuildPlayer(GameSceneObjects scene) => PlayerScene.Build(scene);

    private static void BuildEnemies(GameSceneObjects scene) => EnemyContent.Wire(scene);

    private static void BuildBoss(GameSceneObjects scene) => BossContent.Wire(scene);

    private static void BuildCameraRig(GameSceneObjects scene) => CameraRigScene.Build(scene);

    private static void BuildProjectiles(GameSceneObjects scene) => ProjectilesScene.Build(scene);

    private static void BuildHud(GameSceneObjects scene)
    {
        var ui = UI.GameHud.Build();
        // The world's interface effects go on before the shop screen exists: its buttons act at once.
        World.WorldScene.Build(scene, ui);
        Shop.ShopScene.Build(ui);
    }

    private static void BuildTanks(GameSceneObjects scene) => Tanks.TankScene.Wire(scene.level);

    private static void BuildServices() => Services.ServicesScene.Build();
}

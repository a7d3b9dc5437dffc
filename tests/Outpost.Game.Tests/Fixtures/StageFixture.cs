/*
 * Builds a headless game scene for tests and runs it under a stepped clock. A test sets the public
 * sizes and, if wanted, saved progress, then calls Load, which registers Build as the scene and
 * steps one frame. Build creates the objects, wires them into the two managers and lets
 * adjustScene change the result. Because a reload runs Build again and replaces most fields, tests
 * should read objects through the fixture instead of keeping references. Dispose shuts the host
 * down.
 */
using System.Numerics;
using Outpost.Content.UI;
using Outpost.Game.Audio;
using Outpost.Game.Boss;
using Outpost.Game.Combat;
using Outpost.Game.Combat.EndShot;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Player;
using Outpost.Game.Tanks;
using Outpost.Game.UI;
using Outpost.Platform.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Lines;
using Outpost.Platform.Hosting;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Services;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>
/// A small game scene: the game and level managers with the real HUD and stand-ins for the hero, pickup spawner,
/// camera rig, weapon emplacement and boss, and world environments of a chosen size. Every load of the
/// scene rebuilds it and points the fields below at the new objects.
/// </summary>
public sealed class StageFixture : IDisposable
{
    public readonly HeadlessHost host;

    /// <summary>
    /// These sizes are read while the scene is built or an environment template is instantiated, so
    /// set them before Load.
    /// </summary>
    public int environmentCount = 2;
    public int spawnPoints = 7;
    public int hostagePlaces = 8;
    public float playerStartHealth = 100f;

    public GameManager game = null!;
    public LevelManager level = null!;
    public UIManager hud = null!;
    public PlayerMovement hero = null!;
    public AttachbleObjects_Spawner spawner = null!;
    public FakeCameraRig rig = null!;
    public Camera camera = null!;
    public EnemyBoss boss = null!;
    public GameObject arrow = null!;
    public GameObject controls = null!;
    public GameObject emplacement = null!;
    /// <summary>A real end-shot controller; the stage takes it only where a test sets it as the level's, so boss wins end in the dance otherwise.</summary>
    public EndShoot_Controller endShot = null!;

    /// <summary>The sound manager, kept across loads, with the voice lines of the stage setup.</summary>
    public AudioManagerMain sound = null!;

    /// <summary>How many times the scene has been built.</summary>
    public int loads;

    /// <summary>Changes the built scene before any of it wakes, e.g. to leave a setting out.</summary>
    public Action<StageFixture>? adjustScene;

    public StageFixture(int seed = 1, float frameTime = 1f / 60f) =>
        host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, FrameTime = frameTime });

    /// <summary>
    /// The cast relies on the headless host supplying recording preferences; any other kind would
    /// throw here.
    /// </summary>
    public RecordingPreferences Preferences => (RecordingPreferences)host.Services.Preferences;

    /// <summary>Saved progress as if from an earlier run.</summary>
    public StageFixture Saved(int level = 1, int stage = 0, int environment = 0, int coins = 0)
    {
        // All four keys are written, so an argument left out is stored as its default. That
        // differs from a first run, where no key exists and Saved must not be called.
        Preferences.SetInt(GameManager.levelSaveId, level);
        Preferences.SetInt(LevelManager.levelStateNumberID, stage);
        Preferences.SetInt(GameManager.worldEnviromentID, environment);
        Preferences.SetInt(GameManager.coinSaveID, coins);
        // Flushed here so that HasUnflushedChanges later speaks only of what the game wrote.
        Preferences.Flush();
        return this;
    }

    /// <summary>Loads the scene and runs its first frame (creation, then the managers' first frame).</summary>
    public StageFixture Load()
    {
        host.AddScene("game", Build);
        host.Step();
        return this;
    }

    /// <summary>
    /// Usable only after Load, since game is null until the scene is built.
    /// </summary>
    public WorldEnviromentHolder Environment => game.worldEnviroment!;

    /// <summary>
    /// Searches the scene at each read, so the result follows groups as they come and go.
    /// </summary>
    public MovingEnemyGroup[] Groups => EngineObject.FindObjectsOfType<MovingEnemyGroup>();

    public void Dispose() => host.Dispose();

    private void Build()
    {
        loads++;
        var rigObject = new GameObject("CameraRig");
        rig = rigObject.AddComponent<FakeCameraRig>();
        // Build hands this camera to neither manager; the tag marks it as the main camera, and a
        // test checks that both managers end up with it.
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.SetParent(rigObject.transform);
        cameraObject.transform.position = new Vector3(80f, 10f, 0f);
        camera = cameraObject.AddComponent<Camera>();

        hud = GameHud.Build();
        controls = new GameObject("Controls");
        controls.SetActive(false);

        hero = new GameObject("Hero").AddComponent<PlayerMovement>();
        // The opening carries the hero along x from 60 to 5 and leaves y and z alone, which the
        // first-run test checks.
        hero.transform.localPosition = new Vector3(60f, -1f, 3f);
        hero.healthSlider = new GameObject("Hero health").AddComponent<HealthSlider>();
        hero.healthSlider.transform.SetParent(hero.transform);
        spawner = BuildSpawner();
        emplacement = new GameObject("Emplacement");
        emplacement.AddComponent<FireWeopon_Holder>();
        emplacement.SetActive(false);
        arrow = new GameObject("Arrow");
        arrow.SetActive(false);
        boss = BuildBoss();

        // The managers come after the objects above because their builders read those fields;
        // called earlier, they would wire in nulls or objects of the previous load.
        BuildGameManager();
        BuildLevelManager();
        BuildSound();
        // Runs last, when all the fields are filled, so the callback can change any part of the
        // scene.
        adjustScene?.Invoke(this);
    }

    /// <summary>A bare boss: its walk and health, four places for plain helpers, and no model.</summary>
    private static EnemyBoss BuildBoss()
    {
        var root = new GameObject("Boss");
        root.transform.position = new Vector3(-40f, 2f, 7f);
        var boss = root.AddComponent<EnemyBoss>();
        root.AddComponent<EnemyBossHealth>();
        boss.skeletonTemplate = new Template("Helper", () => new GameObject("Helper"));
        // Four places at z 9, 10, 11 and 12, in world coordinates although they are children of
        // the boss.
        boss.skeltonsSpawnPoints = Enumerable.Range(0, 4).Select(i => Point(root.transform, $"Helper place {i}", new Vector3(-40f, 2f, 9f + i))).ToArray();
        root.SetActive(false);
        return boss;
    }

    private void BuildSound()
    {
        var manager = new GameObject("Audio").AddComponent<AudioManagerMain>();
        manager.effectsSource = manager.gameObject.AddComponent<AudioSource>();
        manager.effectsSource.playOnAwake = false;
        manager.singleClips =
        [
            VoiceLine(SoundNames.VoiceLines.TooMany), VoiceLine(SoundNames.VoiceLines.BigMachine), VoiceLine(SoundNames.VoiceLines.Defeated),
            VoiceLine(SoundNames.VoiceLines.GoodShoot), VoiceLine(SoundNames.VoiceLines.HeadShoot),
        ];
        // Only the first load sets this field. A reload builds another manager here, but the field
        // stays on the first one, which outlives the scene.
        sound ??= manager;
    }

    private static AttachbleObjects_Spawner BuildSpawner()
    {
        var spawner = new GameObject("Pickups").AddComponent<AttachbleObjects_Spawner>();
        // The index in the name lets a test tell which template a pickup came from; the tutorial,
        // for instance, is expected to place two of "Pickup 2".
        spawner.attachableTemplates = Enumerable.Range(0, 3).Select(i => new Template($"Pickup {i}", () => new GameObject($"Pickup {i}"))).ToArray();
        var area = new GameObject("Pickup area").AddComponent<BoxCollider>();
        area.isTrigger = true;
        area.transform.position = new Vector3(60f, -1f, 0f);
        spawner.spawnAreas = [area];
        return spawner;
    }

    /// <summary>
    /// 8000 zero samples on one channel at 8000 per second give one second of silence, enough to
    /// have a real clip with a name to check.
    /// </summary>
    private static SingleClips VoiceLine(string name) =>
        new() { clipName = name, clip = AudioClip.FromPcm(name, new float[8000], 1, 8000) };

    private void BuildGameManager()
    {
        game = new GameObject("GameManager").AddComponent<GameManager>();
        game.cameraRig = rig;
        game.canvasControll = controls;
        game.worldEnviromentHolder = new GameObject("Environment").transform;
        // These are only templates: the manager instantiates the one chosen by the saved index, so
        // the count sets where that index wraps.
        game.worldEnviroments = Enumerable.Range(0, environmentCount).Select(EnvironmentTemplate).ToArray();
        game.playerMovement = hero;
        game.attachbleObjects_Spawner = spawner;
        game.skullShowPoint = new GameObject("Skulls").transform;
        game.skullShowPoint.position = new Vector3(70f, 0f, 0f);
        // Quiet keeps the particles still at load, so a test that finds them playing knows the win
        // sequence started them.
        game.endParticles = Effects.Quiet("End particles");
    }

    private void BuildLevelManager()
    {
        level = new GameObject("LevelManager").AddComponent<LevelManager>();
        level.playerMovement = hero;
        level.fireWeopon_Holder = emplacement.GetComponent<FireWeopon_Holder>();
        level.playerStartHealth = playerStartHealth;
        level.tankSpawnPosition = Point(level.transform, "Tank spawn", new Vector3(65f, -1f, 0f));
        level.tankPlayerTemplate = new Template("Player tank", () =>
        {
            var tank = new GameObject("Player tank").AddComponent<TankHolder>();
            // The tank is still at the origin when the seat is placed, so this world position
            // doubles as the seat's offset, 3 above the tank.
            tank.cameraPos = Point(tank.transform, "Tank seat", new Vector3(0f, 3f, 0f));
            return tank.gameObject;
        });
        level.enemyGroupTemplates = [ActorTemplate<MovingEnemyGroup>("Group A"), ActorTemplate<MovingEnemyGroup>("Group B")];
        level.tankTemplate = ActorTemplate<Tank_EnemyHolder>("Enemy tank");
        level.confettiPartices = Effects.Quiet("Confetti");
        level.enemyBoss = boss;
        level.camPos1 = Point(level.transform, "Cam pos 1", new Vector3(90f, 20f, 0f));
        level.camPos1.rotation = Outpost.Platform.Mathematics.Rotation.Euler(20f, -90f, 0f);
        level.camPos2 = Point(level.transform, "Cam pos 2", new Vector3(75f, 12f, 0f));
        level.arrowOnWeopon = arrow;
        // Built on each load but not assigned to the level; a test that wants the end shot sets
        // level.endShoot_Controller itself.
        endShot = new GameObject("End shot").AddComponent<EndShoot_Controller>();
        endShot.startPoint = Point(endShot.transform, "Ball start", new Vector3(62f, 0f, 0f));
        endShot.endPoint = Point(endShot.transform, "Target", new Vector3(30f, -1f, 0f));
        endShot.lineRenderer = new GameObject("Path").AddComponent<LineRenderer>();
        // Hidden at first, so the end-shot test can see it switched on once the shot waits for
        // input.
        endShot.lineRenderer.gameObject.SetActive(false);
        endShot.ballTemplate = Content.World.EndShotArea.BallTemplate;
    }

    /// <summary>
    /// The body runs at instantiation, not here, and reads spawnPoints and hostagePlaces at that
    /// moment.
    /// </summary>
    private Template EnvironmentTemplate(int index) => new($"Environment {index}", () =>
    {
        var root = new GameObject($"Environment {index}");
        var holder = root.AddComponent<WorldEnviromentHolder>();
        // With the default 7 points, z runs 0, 6, 12 up to 36.
        holder.spawnPointsNormal = Points(root.transform, "Spawn", spawnPoints, i => new Vector3(-30f, -1f, 6f * i));
        holder.mainPointsHolders = Points(root.transform, "Route", 3, i => new Vector3(-20f + 20f * i, -1f, 0f));
        holder.flagPoints = Points(root.transform, "Flag", 2, i => new Vector3(-40f + 10f * i, -1f, 0f));
        holder.tankSpawnPoints = Points(root.transform, "Tank point", 3, i => new Vector3(-30f, -1f, -10f + 10f * i));
        // With the default 8 places, z runs 0, 3, 6 up to 21. The tutorial test expects a single
        // one to remain after the opening.
        holder.hostageFlags = [.. Points(root.transform, "Hostage", hostagePlaces, i => new Vector3(20f, -1f, 3f * i))];
        return root;
    });

    /// <summary>
    /// Each instantiation makes a new object with a T on it; the template returns the object, not
    /// the component.
    /// </summary>
    private static Template ActorTemplate<T>(string name) where T : Component, new() =>
        new(name, () => new GameObject(name).AddComponent<T>().gameObject);

    /// <summary>
    /// Calls place with 0 to count - 1 and names each point after its index; a count of zero gives
    /// an empty array.
    /// </summary>
    private static Transform[] Points(Transform parent, string name, int count, Func<int, Vector3> place) =>
        Enumerable.Range(0, count).Select(i => Point(parent, $"{name} {i}", place(i))).ToArray();

    /// <summary>
    /// The position is set in world space after parenting, so a point lands on the given
    /// coordinates even under a parent away from the origin, such as the boss at (-40, 2, 7).
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 position)
    {
        var point = new GameObject(name).transform;
        point.SetParent(parent);
        point.position = position;
        return point;
    }
}

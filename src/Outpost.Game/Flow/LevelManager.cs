using System.Collections;
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Combat;
using Outpost.Game.Enemies;
using Outpost.Game.Player;
using Outpost.Game.Seams;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Flow;

using CameraRig = Outpost.Game.CameraRig.CameraRig;

/// <summary>
/// The controller of the stage being played. On the level's first frame it reads the saved stage
/// counter, chooses the kind of stage and builds it: enemy groups, enemy tanks or the boss, the hostage
/// places kept, the player's starting health and the opening camera move.
/// </summary>
public partial class LevelManager : Behaviour
{
    public const string levelStateNumberID = "levelStateNumber";

    private const int LastNormalStage = 2;
    private const int TankStage = 3;
    private const float HealthPerLevel = 10f;
    private const float TutorialHeroLocalX = 5f;
    private const float CrowdVoiceDelay = 0.75f;
    private const float TankVoiceDelay = 0.5f;
    private static readonly Vector3 GroupCameraOffset = new(18f, 8f, 0f);
    private static readonly Vector3 BossCameraOffset = new(30f, 25f, -2f);

    public static LevelManager? instance;

    public LevelType levelType;
    public PlayerMovement? playerMovement;
    public FireWeopon_Holder? fireWeopon_Holder;
    public float playerStartHealth = 100f;
    public Transform? tankSpawnPosition;
    public Template? tankPlayerTemplate;
    public IPlayerTank? tankHolder;
    public Template[] enemyGroupTemplates = [];
    public List<MovingEnemyGroup> enemyGroups = new();
    public Template? tankTemplate;
    public IStageBoss? enemyBoss;
    public int deadGroups;
    public int activeGroups = 1;
    public float cameraDefaultZoom = 60f;
    public float cameraFireZoom = 48f;
    public Transform? camPos1;
    public Transform? camPos2;
    public IEndShotControl? endShoot_Controller;

    /// <summary>Played when the hero dances after a won stage.</summary>
    public ParticleSystem? confettiPartices;
    public GameObject? arrowOnWeopon;
    public float currentPlayerHealth;
    public bool isPlaying;
    public int currentAmmo;
    public int maxAmmo = 100;
    public int levelStateNumber;
    public int currentLevelNumber;
    public List<IStageEnemyTank> enemy_Tank_Bullets = new();

    /// <summary>The scene's main camera, taken at creation unless the scene sets it.</summary>
    public Camera? mainCamera;
    public bool isLevelTutorial;
    public int hostageCount;

    // Set when play starts; the enemy groups count them down.
    internal int totalNumberOfHostages;
    public int totalNumberOfEnemies;
    internal int hostagesReachEnemyBase;

    private static UIManager? Hud => UIManager.instance;

    private static CameraRig? CameraRig => GameManager.instance?.cameraRig;

    /// <summary>Builds the stage; called once, on the level's first frame.</summary>
    public void SetUpLevelNumber(int levelNumbervalue, WorldEnviromentHolder worldEnviroment, bool isTutorial)
    {
        isLevelTutorial = isTutorial;
        currentLevelNumber = levelNumbervalue;
        levelStateNumber = ReadStageCounter();
        var kind = PlayableStageKind(levelStateNumber);

        if (kind != LevelType.normal)
            SafeRemoveFromList(worldEnviroment.hostageFlags, worldEnviroment.hostageFlags.Count);

        switch (kind)
        {
            case LevelType.tank:
                SetUpTankStage(worldEnviroment);
                break;
            case LevelType.boss:
                SetUpBossStage(worldEnviroment);
                break;
            default:
                SetUpNormalStage(worldEnviroment);
                break;
        }

        if (levelType == LevelType.normal)
            playerStartHealth = MathF.Max(100f, playerStartHealth + HealthPerLevel * currentLevelNumber);
        currentPlayerHealth = playerStartHealth;

        if (isLevelTutorial)
            PlaceTutorial();
    }

    /// <summary>Removes the first <paramref name="amount"/> entries in list order and destroys their objects; nothing when there are fewer entries.</summary>
    public void SafeRemoveFromList(List<Transform> list, int amount)
    {
        if (amount <= 0 || amount > list.Count)
            return;
        for (var i = 0; i < amount; i++)
        {
            if (list[i].IsAlive())
                Destroy(list[i].gameObject);
        }
        list.RemoveRange(0, amount);
    }

    /// <summary>The group count of crowded levels (9 and up) before the spawn points limit it.</summary>
    public int GetGroupCountToLevel() => StageDifficulty.CrowdedGroupCount(currentLevelNumber);

    public void StopEnemeyShooting() => isPlaying = false;

    /// <summary>Hands the camera to the end shot: the controller waits for the throw and the follower tracks the ball.</summary>
    public void EnableEndShootThrow()
    {
        if (endShoot_Controller is null)
        {
            Log.Error("LevelManager has no end-shot controller.");
            return;
        }
        endShoot_Controller.StartShootPart();
        endShoot_Controller.ActivateWaitInput();
        CameraRig?.cameraFollow?.SetTarget(endShoot_Controller.GetBallTransform());
        if (playerMovement?.healthSlider is { } slider && slider.IsAlive())
            slider.gameObject.SetActive(false);
    }

    public void SetPlayerEndDance() => playerMovement?.EndShootPos();

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
            Log.Info("Level Manager singletone error");
        else
            instance = this;
        if (!mainCamera.IsAlive())
            mainCamera = Camera.main;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private int ReadStageCounter()
    {
        var saved = Preferences.GetInt(levelStateNumberID, 0);
        if (saved >= 0)
            return saved;
        Log.Warning($"Saved stage counter {saved} is not a stage; playing stage 0.");
        return 0;
    }

    /// <summary>
    /// The kind of stage the counter asks for, or a normal stage when the scene lacks what that kind needs,
    /// so a build without tanks or the boss stays playable instead of stalling on a stage that cannot start.
    /// </summary>
    private LevelType PlayableStageKind(int stageCounter)
    {
        if (stageCounter <= LastNormalStage)
            return LevelType.normal;
        if (stageCounter == TankStage)
        {
            if (tankPlayerTemplate is not null && tankSpawnPosition is not null && tankTemplate is not null)
                return LevelType.tank;
            Log.Warning("This scene has no tanks; the tank stage is played as a normal stage.");
            return LevelType.normal;
        }
        if (enemyBoss is not null)
            return LevelType.boss;
        Log.Warning("This scene has no boss; the boss stage is played as a normal stage.");
        return LevelType.normal;
    }

    private void SetUpNormalStage(WorldEnviromentHolder worldEnviroment)
    {
        levelType = LevelType.normal;
        Hud?.uILevelProgress?.SetImageActive(levelStateNumber);
        fireWeopon_Holder?.gameObject.SetActive(true);
        PrepareEnmeyGroups(worldEnviroment);
        Hud?.startButtonScript?.SetNormalUI();
    }

    private void SetUpTankStage(WorldEnviromentHolder worldEnviroment)
    {
        levelType = LevelType.tank;
        Hud?.uILevelProgress?.SetImageActive(TankStage);
        GameManager.instance?.MarkAsTankLevel();
        CreatePlayerTank();
        Hud?.ChangeShootingUIState(true);
        Hud?.ChangeExitButtonState(false);
        playerMovement?.gameObject.SetActive(false);
        PrepareTankLevel(worldEnviroment);
        if (camPos2 is not null)
            StartLevelAnimation(camPos2, Vector3.Zero, camPos2.rotation);
        Hud?.startButtonScript?.SetTankUI();
    }

    private void SetUpBossStage(WorldEnviromentHolder worldEnviroment)
    {
        levelType = LevelType.boss;
        enemyBoss?.gameObject.SetActive(true);
        Hud?.uILevelProgress?.ActivateLast();
        fireWeopon_Holder?.gameObject.SetActive(true);
        PrepareBossLevel(worldEnviroment);
        if (enemyBoss is not null)
            StartLevelAnimation(enemyBoss.transform, BossCameraOffset, OpeningRotation());
        Hud?.startButtonScript?.SetNormalUI();
    }

    private void CreatePlayerTank()
    {
        if (tankPlayerTemplate is null || tankSpawnPosition is null)
        {
            Log.Error("LevelManager lacks the player's tank template or its spawn position.");
            return;
        }
        tankHolder = Instantiate(tankPlayerTemplate, tankSpawnPosition.position, Quaternion.Identity).GetComponent<IPlayerTank>();
        if (tankHolder is null)
            Log.Error($"The player's tank template '{tankPlayerTemplate.name}' has no tank holder.");
        else if (tankHolder.cameraPos is { } cameraPos)
            CameraRig?.SetCameraPosToTrans(cameraPos);
    }

    private void PrepareEnmeyGroups(WorldEnviromentHolder worldEnviroment)
    {
        var level = currentLevelNumber;
        var wanted = StageDifficulty.EnemyGroups(level, Math.Min(GetGroupCountToLevel(), worldEnviroment.GetSpawnPointCounts()));
        if (enemyGroupTemplates.Length == 0)
            Log.Error("LevelManager has no enemy group templates.");
        else
        {
            for (var i = 0; i < wanted; i++)
                CreateEnemyGroup(worldEnviroment);
        }
        // Only the groups that exist can be destroyed, so only they count towards the win.
        activeGroups = enemyGroups.Count;

        if (enemyGroups.Count > 0)
            StartLevelAnimation(enemyGroups[0].transform, GroupCameraOffset, OpeningRotation());
        if (level >= StageDifficulty.CrowdedFromLevel && Random.value > 0.5f)
            StartCoroutine(WaitPlayToManyAudio());

        var hostages = worldEnviroment.hostageFlags;
        var kept = StageDifficulty.HostagePlacesKept(level);
        if (kept < hostages.Count)
            SafeRemoveFromList(hostages, hostages.Count - kept);
    }

    private void CreateEnemyGroup(WorldEnviromentHolder worldEnviroment)
    {
        var template = enemyGroupTemplates[Random.Range(0, enemyGroupTemplates.Length)];
        if (worldEnviroment.GetNewSpawPoint() is not { } spawnPoint)
            return;
        var root = Instantiate(template, spawnPoint.position, Rotation.Euler(0f, 90f, 0f));
        if (root.GetComponent<MovingEnemyGroup>() is not { } group)
        {
            Log.Error($"Enemy group template '{template.name}' has no enemy group.");
            return;
        }
        enemyGroups.Add(group);
        group.SetMovePoints(worldEnviroment.mainPointsHolders, worldEnviroment.flagPoints, worldEnviroment.hostageFlags);
    }

    private void PrepareTankLevel(WorldEnviromentHolder worldEnviroment)
    {
        var tanks = StageDifficulty.EnemyTanks(currentLevelNumber);
        // A single tank stands at the middle point.
        var first = tanks == 1 ? 1 : 0;
        for (var i = first; i < first + tanks; i++)
            CreateEnemyTank(worldEnviroment, i);
        activeGroups = enemy_Tank_Bullets.Count;
        AddHostage(enemy_Tank_Bullets.Count);
        StartCoroutine(WaitToPlaySound(TankVoiceDelay, "bigmachine"));
    }

    private void CreateEnemyTank(WorldEnviromentHolder worldEnviroment, int pointIndex)
    {
        var points = worldEnviroment.tankSpawnPoints;
        if (tankTemplate is null || pointIndex >= points.Length)
        {
            Log.Error($"LevelManager cannot place enemy tank {pointIndex}: no tank template or too few tank spawn points.");
            return;
        }
        var point = points[pointIndex];
        var root = Instantiate(tankTemplate, point.position, point.rotation);
        if (root.GetComponent<IStageEnemyTank>() is { } tank)
            enemy_Tank_Bullets.Add(tank);
        else
            Log.Error($"Enemy tank template '{tankTemplate.name}' has no enemy tank.");
    }

    private void PrepareBossLevel(WorldEnviromentHolder worldEnviroment)
    {
        var spawnPoint = worldEnviroment.GetNewSpawPoint();
        activeGroups = 1;
        if (enemyBoss is null)
        {
            Log.Error("LevelManager has no boss for the boss stage.");
            return;
        }
        enemyBoss.movePoints = new List<Transform>(worldEnviroment.mainPointsHolders);
        if (spawnPoint is not null)
            enemyBoss.transform.position = new Vector3(spawnPoint.position.X, enemyBoss.transform.position.Y, 0f);

        var setup = StageDifficulty.Boss(currentLevelNumber);
        enemyBoss.SetHealthValue(setup.Health);
        if (setup.SmallSkeletons > 0)
            enemyBoss.SetUpSmallSkeletons(setup.SmallSkeletons);
        if (setup.VoiceLine == BossVoiceLine.None || Random.value <= 0.5f)
            return;
        if (setup.VoiceLine == BossVoiceLine.AtOnce)
            AudioManagerMain.instance?.PlayVOSingle("toomany");
        else
            StartCoroutine(WaitPlayToManyAudio());
    }

    private void PlaceTutorial()
    {
        arrowOnWeopon?.SetActive(true);
        if (playerMovement is null)
            return;
        var hero = playerMovement.transform;
        var local = hero.localPosition;
        hero.localPosition = new Vector3(TutorialHeroLocalX, local.Y, local.Z);
    }

    private Quaternion OpeningRotation() => camPos1 is not null ? camPos1.rotation : Quaternion.Identity;

    private void StartLevelAnimation(Transform GotoValue, Vector3 offset, Quaternion rot) =>
        StartCoroutine(LevelOpening(GotoValue, offset, rot));

    private IEnumerator LevelOpening(Transform target, Vector3 offset, Quaternion rot)
    {
        Hud?.ChangeMainMenuHolderState(false);
        CameraRig?.cameraFollow?.PauseFollowing();
        var camera = mainCamera.IsAlive() ? mainCamera.transform : null;
        if (camera is null)
        {
            Log.Error("LevelManager has no main camera for the opening move.");
            yield break;
        }
        var homePosition = camera.position;
        var homeRotation = camera.rotation;
        camera.SetPositionAndRotation(target.position + offset, rot);
        yield return new WaitForSeconds(1.25f);
        camera.MoveTo(homePosition, 0.65f);
        camera.RotateTo(homeRotation, 0.65f);
        yield return new WaitForSeconds(0.65f);
        if (!isLevelTutorial)
            Hud?.ChangeMainMenuHolderState(true);
        CameraRig?.cameraFollow?.ResumeFollowing();
    }

    private IEnumerator WaitToPlaySound(float time, string sound)
    {
        yield return new WaitForSeconds(time);
        AudioManagerMain.instance?.PlayVOSingle(sound);
    }

    private IEnumerator WaitPlayToManyAudio() => WaitToPlaySound(CrowdVoiceDelay, "toomany");
}

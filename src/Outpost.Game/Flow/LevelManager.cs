using System.Numerics;
using Outpost.Game.Boss;
using Outpost.Game.Castles;
using Outpost.Game.Combat;
using Outpost.Game.Combat.EndShot;
using Outpost.Game.Enemies;
using Outpost.Game.Player;
using Outpost.Game.Seams;
using Outpost.Game.Shop;
using Outpost.Game.Tanks;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Rendering;
using Outpost.Platform.UI;

namespace Outpost.Game.Flow;

using CameraRig = Outpost.Game.CameraRig.CameraRig;

/// <summary>
/// The controller of the stage being played: it holds the stage's scene settings and state, and hands the
/// work to its parts: the setup on the level's first frame, play and its outcome, the mounted weapon and
/// the ammunition.
/// </summary>
public class LevelManager : Behaviour
{
    public const string levelStateNumberID = "levelStateNumber";

    public static LevelManager? instance;

    public LevelType levelType;
    public Castle? playerCastle;
    public PlayerMovement? playerMovement;
    public FireWeopon_Holder? fireWeopon_Holder;
    public float playerStartHealth = 100f;
    public Transform? tankSpawnPosition;
    public Template? tankPlayerTemplate;
    public TankHolder? tankHolder;
    public Template[] enemyGroupTemplates = [];
    public List<MovingEnemyGroup> enemyGroups = new();
    public Template? tankTemplate;
    public EnemyBoss? enemyBoss;
    public int deadGroups;
    public int activeGroups = 1;
    public float cameraDefaultZoom = 60f;
    public float cameraFireZoom = 48f;
    public Transform? camPos1;
    public Transform? camPos2;
    public EndShoot_Controller? endShoot_Controller;

    /// <summary>Played when the hero dances after a won stage.</summary>
    public ParticleSystem? confettiPartices;
    public GameObject? arrowOnWeopon;
    public float currentPlayerHealth;
    public bool isPlaying;
    public int currentAmmo;
    public int maxAmmo = 100;
    public int levelStateNumber;
    public int currentLevelNumber;
    public List<Tank_EnemyHolder> enemy_Tank_Bullets = new();

    /// <summary>The scene's main camera, taken at creation unless the scene sets it.</summary>
    public Camera? mainCamera;
    public bool isLevelTutorial;
    public List<Image> healthSprites = new();
    public int hostageCount;

    // Set when play starts; the enemy groups count them down.
    internal int totalNumberOfHostages;
    public int totalNumberOfEnemies;
    internal int hostagesReachEnemyBase;

    public Vector3 camMainPos;
    public Quaternion camMainRot = Quaternion.Identity;
    public WeoponController? attachedWeopon;
    public bool playHeadShoot;

    private readonly StageSetup setup;
    private readonly AmmoSupply ammo;
    private readonly EndingSequences endings;
    private readonly StageOutcome outcome;
    private readonly StagePlay play;
    private readonly WeaponMount mount;
    private readonly OffScreenAlerts alerts;

    public LevelManager()
    {
        setup = new StageSetup(this, new OpeningCameraMove(this));
        ammo = new AmmoSupply(this);
        endings = new EndingSequences(this);
        outcome = new StageOutcome(this, endings);
        play = new StagePlay(this, ammo, outcome);
        mount = new WeaponMount(this);
        alerts = new OffScreenAlerts(this);
    }

    internal static UIManager? Hud => UIManager.instance;

    internal static CameraRig? CameraRig => GameManager.instance?.cameraRig;

    /// <summary>Builds the stage; called once, on the level's first frame.</summary>
    public void SetUpLevelNumber(int levelNumbervalue, WorldEnviromentHolder worldEnviroment, bool isTutorial) =>
        setup.SetUp(levelNumbervalue, worldEnviroment, isTutorial);

    /// <summary>Removes the first <paramref name="amount"/> entries in list order and destroys their objects; nothing when there are fewer entries.</summary>
    public void SafeRemoveFromList(List<Transform> list, int amount) => StageSetup.RemoveFirst(list, amount);

    /// <summary>The group count of crowded levels (9 and up) before the spawn points limit it.</summary>
    public int GetGroupCountToLevel() => StageDifficulty.CrowdedGroupCount(currentLevelNumber);

    /// <summary>Starts the stage: ammunition 10, full health, the enemies (and barrels) on the move, the stage counters taken.</summary>
    public void StartPlaying() => play.Start();

    public void StopEnemeyShooting() => isPlaying = false;

    public void CutFromHealth(float value) => play.CutFromHealth(value);

    public Vector3 HitCastle(float damage, float delayTime) => play.HitCastle(damage, delayTime);

    public void AddHostage(int value) => play.AddHostage(value);

    public void PlayHeadShootSound() => play.PlayHeadShootSound();

    public void GroupDied(bool forceWin) => outcome.GroupDied(forceWin);

    public void EnemyTankDestroyed() => outcome.EnemyTankDestroyed();

    public void PlayerLoss() => outcome.PlayerLoss();

    public void IncrementStatecounterAndcheckInviroment() => outcome.SkipStage();

    public void IncrementStatecounter() => outcome.IncrementStatecounter();

    public void UpdateAddAmmoCount(int value) => ammo.Add(value);

    public bool HaveMaxAmmo() => ammo.IsFull;

    public bool CutFromAmmo(int value) => ammo.Spend(value);

    public int GetCurrentAmmo() => currentAmmo;

    /// <summary>Exploding dynamite's caption, while the stage is played.</summary>
    public void DestroyCollectobaleEffect()
    {
        if (isPlaying)
            TextEffect.instance?.PlayTween("Boom!");
    }

    public void GotoShootingView(WeoponController weoponController) => mount.Mount(weoponController);

    public void OnExitWeoponPressed() => mount.Dismount();

    public void UpdatePlayerItem(StoreItemType itemType, int id, int itemLevel) => mount.Equip(itemType, id, itemLevel);

    public WeoponController? GetWEoponController() => fireWeopon_Holder?.weoponController;

    public Transform? GetFireWeoponTransform() => fireWeopon_Holder?.transform;

    /// <summary>Hands the camera to the end shot: the controller waits for the throw and the follower tracks the ball.</summary>
    public void EnableEndShootThrow()
    {
        if (!endShoot_Controller.IsAlive())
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

    public void StartEnemyshooting(int levelNumber)
    {
    }

    public Castle? ReturnCurrentPlayer() => playerCastle;

    /// <summary>The castle spawner reports the enemy castle; the stage needs nothing from it.</summary>
    public void SetUpEnemyCastle(Castle value, float ypos)
    {
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
            Log.Info("Level Manager singletone error");
        else
            instance = this;
        if (!mainCamera.IsAlive())
            mainCamera = Camera.main;
    }

    protected override void Update() => alerts.Update();

    protected override void OnDisable() => endings.RestoreTimeScale();

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}

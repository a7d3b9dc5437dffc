using System.Collections;
using System.Numerics;
using Outpost.Game.Player;
using Outpost.Game.Seams;
using Outpost.Game.Services;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Runtime;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI.Events;
using Input = Outpost.Platform.Input.Input;

namespace Outpost.Game.Flow;

using CameraRig = Outpost.Game.CameraRig.CameraRig;

/// <summary>
/// The coordinator of one level: reads the saved progress, creates the world environment, has the stage
/// set up on the first frame, starts and stops play, keeps the coin balance and the level number (saved
/// at once on every change) and reloads the scene for the next level.
/// </summary>
public class GameManager : Behaviour
{
    public const string coinSaveID = "coinSaveId";
    public const string levelSaveId = "levelSaveId";
    public const string worldEnviromentID = "worldEnvoroment";

    /// <summary>The level that shows the tutorial.</summary>
    private const int TutorialLevel = 1;

    private const int TutorialPickupTemplate = 2;
    private static readonly Vector3 FirstTutorialPickup = new(59.3f, -1f, 0.01f);
    private static readonly Vector3 SecondTutorialPickup = new(61.84f, -1f, 0.01f);

    public static GameManager? instance;

    /// <summary>The camera of the field-of-view changes and shakes; when left empty, the main camera is taken on the first frame.</summary>
    public Camera? mainCamera;
    public CameraRig? cameraRig;
    public GameObject? canvasControll;
    public Transform? worldEnviromentHolder;
    public Template[] worldEnviroments = [];
    public Transform? tankHolderTrans;
    public PlayerMovement? playerMovement;
    public AttachbleObjects_Spawner? attachbleObjects_Spawner;
    public Transform? skullShowPoint;
    public ParticleSystem? endParticles;

    /// <summary>The body material of an enemy under the crosshair, and its normal one; the soldiers read them.</summary>
    public Material? enemyFireRed;
    public Material? enemyNormalRed;
    public int currentCoinAmount;
    public int currentLevel;
    public int currentWorldEnviroment;
    public int bonusMoneyAmount = 20;
    public bool isTankLevel;
    internal WorldEnviromentHolder? worldEnviroment;
    // Room for every skull a stage's soldiers leave, so the stack never grows mid-fight.
    public List<Transform> skullsTrans = new(128);

    private readonly WinProgress winProgress = new();
    private readonly EndShotSequence endShot;
    private readonly SkullStack skulls;
    private Coroutine? timeScaleChange;

    public GameManager()
    {
        endShot = new EndShotSequence(this);
        skulls = new SkullStack(this);
    }

    public void StartGamePlaying()
    {
        if (!isTankLevel)
            canvasControll?.SetActive(true);
        playerMovement?.StartPlaying();
        attachbleObjects_Spawner?.StartSpwningItesm();
        LevelManager.instance?.StartPlaying();
        LevelProgressEvents.Started();
    }

    public void StopPlaying()
    {
        canvasControll?.SetActive(false);
        playerMovement?.StopPlaying();
        LevelManager.instance?.StopEnemeyShooting();
        attachbleObjects_Spawner?.StopSpwning();
    }

    /// <summary>
    /// Adds <paramref name="value"/> coins (a negative value spends them) and saves the balance, which
    /// stays between 0 and the largest whole number however large the change.
    /// </summary>
    public void AddCoinsAmount(int value)
    {
        currentCoinAmount = SavedProgress.AddCoins(currentCoinAmount, value);
        Save(coinSaveID, currentCoinAmount);
    }

    /// <summary>Spends <paramref name="value"/> coins if the balance covers them; false (and no change) otherwise.</summary>
    public bool CutCoinsAmount(int value)
    {
        if (value < 0)
        {
            Log.Warning($"CutCoinsAmount({value}): a negative amount would add coins; nothing is spent.");
            return false;
        }
        if (currentCoinAmount < value)
            return false;
        currentCoinAmount -= value;
        Save(coinSaveID, currentCoinAmount);
        return true;
    }

    public int GetCoinsAmount() => currentCoinAmount;

    /// <summary>Moves the saved level number on without leaving the scene.</summary>
    public void LevelCompleted()
    {
        currentLevel = SavedProgress.NextLevel(currentLevel);
        Save(levelSaveId, currentLevel);
    }

    /// <summary>Moves the saved level number on and loads the game scene again; every way out of a level ends here.</summary>
    public void LoadNextLevel()
    {
        LevelCompleted();
        CommitProgress();
        SceneManager.LoadScene(0);
    }

    public void OnRestartLevel()
    {
        CommitProgress();
        SceneManager.LoadScene(0);
    }

    /// <summary>Writes a won level's held progress, all together; nothing when nothing is held.</summary>
    internal void CommitProgress() => winProgress.Commit();

    /// <summary>
    /// The level is won (or skipped): from now on its progress is held and written in one commit when
    /// the level is left, and <paramref name="key"/> is set to <paramref name="value"/> with it.
    /// </summary>
    internal void HoldProgress(string key, int value)
    {
        winProgress.BeginWin();
        winProgress.Save(key, value);
    }

    /// <summary>Saves the next world environment, wrapping after the last; it is created at the next scene load.</summary>
    public void IncreamentWorldEnviroment()
    {
        if (worldEnviroments.Length == 0)
        {
            Log.Error("GameManager has no world environments to move on to.");
            return;
        }
        currentWorldEnviroment = (currentWorldEnviroment + 1) % worldEnviroments.Length;
        Save(worldEnviromentID, currentWorldEnviroment);
    }

    public void PrepareendShootAnim() => endShot.Prepare();

    public void StartWaitAnimRagDoll() => endShot.StartRagdollWin();

    /// <summary>Adds to the end-shot bonus and shows the new total.</summary>
    public void IncreaseBonusAmount(int value)
    {
        bonusMoneyAmount += value;
        TextEffect.instance?.PlayTweenBonusValue("+" + bonusMoneyAmount);
    }

    /// <summary>Eases the time scale to <paramref name="value"/>, holds it for <paramref name="waitTime"/> real seconds and eases it back to 1.</summary>
    public void GotoTimeScale(float value, float waitTime)
    {
        // A second dip replaces the first; two would fight over the time scale.
        if (timeScaleChange is not null)
            StopCoroutine(timeScaleChange);
        timeScaleChange = StartCoroutine(Lerptimeto(value, waitTime));
    }

    /// <summary>Glides the camera's field of view to <paramref name="value"/> degrees over <paramref name="time"/> seconds.</summary>
    public void ChangeFieldOfView(int value, float time)
    {
        if (!mainCamera.IsAlive())
            return;
        var camera = mainCamera;
        Tweens.To(() => camera.fieldOfView, v => camera.fieldOfView = v, value, time).BoundTo(camera);
    }

    /// <summary>A short fading position shake of the camera.</summary>
    public void ShakeCamera() => mainCamera?.ShakePosition(0.5f, 3f, 10, 90f, false, true);

    /// <summary>A gentler fading rotation shake of the camera.</summary>
    public void ShakeCameraSlow() => mainCamera?.ShakeRotation(0.35f, 1f, 5, 60f, true);

    public void GoToShopCamera() => cameraRig?.GotoShopPos();

    public void GoToDefaultCamera() => cameraRig?.GotoOriginalPos();

    /// <summary>The win panel still asks for the fortune wheel, which this game does not show.</summary>
    public void ShowFortuneWheel()
    {
    }

    public void MarkAsTankLevel() => isTankLevel = true;

    /// <summary>Where enemies aim: the player's tank in a tank stage, the hero otherwise.</summary>
    public Vector3 GetplayerPos()
    {
        if (isTankLevel && tankHolderTrans.IsAlive())
            return tankHolderTrans.position;
        return playerMovement is not null ? playerMovement.transform.position : Vector3.Zero;
    }

    public void SetTankHolder(Transform value) => tankHolderTrans = value;

    public void AddSkullToList(Transform value) => skullsTrans.Add(value);

    public void PrePareSkullsAnim() => skulls.Start();

    public Vector3 GetFirstSkullPos() => skulls.FirstPosition;

    /// <summary>The middle of the skull stack, which the camera looks at.</summary>
    public Vector3 GetLastskullPos() => skulls.MiddlePosition;

    public int GetSkullsCount() => skullsTrans.Count;

    /// <summary>Whether the first touch is over an interface element; false when there is no touch.</summary>
    public static bool TouchOnUI() =>
        Input.touchCount > 0 && EventSystem.current is { } events && events.IsPointerOverGameObject(Input.GetTouch(0).fingerId);

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
            Log.Error("GameManager singletone error");
        else
            instance = this;

        ReadProgress();
        CreateWorldEnviroment();
        Application.targetFrameRate = 60;
    }

    protected override void Start()
    {
        if (!mainCamera.IsAlive())
            mainCamera = Camera.main;
        var hud = UIManager.instance;
        if (hud is null)
            Log.Warning("GameManager found no HUD in the scene; the level label and menus stay as they are.");
        hud?.SetLevelNumberText(currentLevel);

        var levelManager = LevelManager.instance;
        if (levelManager is null || worldEnviroment is null)
        {
            Log.Error("GameManager cannot set up the stage: the scene lacks a LevelManager or a world environment.");
            return;
        }

        if (currentLevel == TutorialLevel)
        {
            levelManager.SetUpLevelNumber(TutorialLevel, worldEnviroment, true);
            hud?.ChangeMainMenuHolderState(false);
            hud?.ChangetutorialObjectState(true);
            attachbleObjects_Spawner?.SpawnIndexAt(TutorialPickupTemplate, FirstTutorialPickup);
            attachbleObjects_Spawner?.SpawnIndexAt(TutorialPickupTemplate, SecondTutorialPickup);
        }
        else
        {
            levelManager.SetUpLevelNumber(currentLevel, worldEnviroment, false);
            attachbleObjects_Spawner?.SpawnOneItem();
        }
    }

    protected override void OnDisable()
    {
        // The dip's coroutine stops with this object; the game must not stay slowed down.
        if (timeScaleChange is null)
            return;
        timeScaleChange = null;
        Time.timeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private void Save(string key, int value) => winProgress.Save(key, value);

    private void ReadProgress()
    {
        currentCoinAmount = SavedProgress.ReadAtLeast(coinSaveID, 0, 0, v => $"Saved coins {v} are below 0; counting 0.");
        currentLevel = SavedProgress.ReadAtLeast(levelSaveId, 1, 1, v => $"Saved level number {v} is not a level; playing level 1.");
        currentWorldEnviroment = Preferences.GetInt(worldEnviromentID, 0);
    }

    private void CreateWorldEnviroment()
    {
        var count = worldEnviroments.Length;
        if (count == 0)
        {
            Log.Error("GameManager has no world environments to create.");
            return;
        }
        if ((uint)currentWorldEnviroment >= (uint)count)
        {
            SavedProgress.Repair(worldEnviromentID, 0, $"Saved world environment {currentWorldEnviroment} does not exist ({count} environments); using environment 0.");
            currentWorldEnviroment = 0;
        }
        var environment = Instantiate(worldEnviroments[currentWorldEnviroment], worldEnviromentHolder);
        worldEnviroment = environment.GetComponent<WorldEnviromentHolder>();
        if (worldEnviroment is null)
            Log.Error($"World environment '{environment.name}' has no {nameof(WorldEnviromentHolder)}.");
    }

    // Real time, so that the change is not slowed down by the time scale it changes.
    private IEnumerator Lerptimeto(float value, float waitTime)
    {
        for (var t = 0f; t < 0.25f;)
        {
            t += Time.unscaledDeltaTime;
            Time.timeScale = Mathf.Lerp(1f, value, 4f * t);
            yield return null;
        }
        yield return new WaitForSecondsRealtime(waitTime);
        for (var t = 0f; t < 0.25f;)
        {
            t += Time.unscaledDeltaTime;
            Time.timeScale = Mathf.Lerp(value, 1f, 4f * t);
            yield return null;
        }
        Time.timeScale = 1f;
        timeScaleChange = null;
    }
}

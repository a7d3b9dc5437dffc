using System.Collections;
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Combat;
using Outpost.Game.Combat.Explosives;
using Outpost.Game.Enemies;
using Outpost.Game.Seams;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Services;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Game.Flow;

// Stage play: resources while a stage runs, the enemies' reports and how the stage ends.
public partial class LevelManager
{
    private const int StartAmmo = 10;
    private const int StageCount = 5;
    private const float HealthFillDuration = 0.4f;
    private const float GoodShootChance = 0.51f;
    private const float NormalPanelWait = 5f;
    private const float BossPanelWait = 3f;
    private const int TankWinPanelLevel = 10;
    private const float TankWinPanelWait = 3f;
    private const float HeadShootCooldown = 1.75f;
    private const float CameraGlide = 2f;
    private const float BossKillTimeScale = 0.5f;
    private static readonly Vector3 EndCameraOffset = new(40f, 20f, 0f);
    private static readonly Vector3 EndCameraEuler = new(24f, -90f, 0f);

    public IStageCastle? playerCastle;
    public List<Image> healthSprites = new();
    public bool playHeadShoot;

    // Set while the boss kill camera holds the game at half speed.
    private bool slowedByBossKill;

    private WeoponController? MountedWeapon => fireWeopon_Holder?.weoponController;

    /// <summary>Starts the stage: ammunition 10, full health, the enemies (and barrels) on the move, the stage counters taken.</summary>
    public void StartPlaying()
    {
        currentAmmo = StartAmmo;
        ShowAmmo();
        isPlaying = true;
        currentPlayerHealth = playerStartHealth;

        switch (levelType)
        {
            case LevelType.normal:
                foreach (var group in enemyGroups)
                {
                    if (group.IsAlive() && group.gameObject.activeInHierarchy)
                        group.StartMoving();
                }
                AddHeroHealthImages();
                if (currentLevelNumber > TNTSpawner.LastLevelWithoutBarrels)
                    TNTSpawner.instance?.StartSpawn(TNTSpawner.BarrelsForLevel(currentLevelNumber), TNTSpawner.TimeBetweenBarrels);
                break;
            case LevelType.boss:
                enemyBoss?.StartMoving();
                AddHeroHealthImages();
                break;
            case LevelType.tank:
                foreach (var tank in enemy_Tank_Bullets)
                {
                    if (tank.gameObject.IsAlive() && tank.gameObject.activeInHierarchy)
                        tank.StartPlaying();
                }
                tankHolder?.StartPlaying();
                AddHealthImage(tankHolder?.healthImage);
                break;
        }

        totalNumberOfHostages = FindObjectsOfType<Hostage>().Length;
        totalNumberOfEnemies = FindObjectsOfType<EnemyHealth>().Length;
    }

    /// <summary>The player loses health; the health images follow; at 0 the stage is lost.</summary>
    public void CutFromHealth(float value)
    {
        currentPlayerHealth -= value;
        var fill = playerStartHealth > 0f ? Mathf.Clamp01(currentPlayerHealth / playerStartHealth) : 0f;
        foreach (var image in healthSprites)
        {
            if (image.IsAlive())
                image.FillTo(fill, HealthFillDuration);
        }
        if (currentPlayerHealth <= 0f)
            PlayerLoss();
    }

    /// <summary>Damage through the castle: a part breaks off and its position is returned.</summary>
    public Vector3 HitCastle(float damage, float delayTime)
    {
        currentPlayerHealth -= damage;
        if (currentPlayerHealth <= 0f)
            PlayerLoss();
        (playerMovement?.healthSlider as HealthSlider)?.ChangeHealthValue(currentPlayerHealth / 100f, delayTime);
        if (playerCastle is not null)
            return playerCastle.DestroyPart();
        Log.Error("LevelManager has no player castle to break.");
        return Vector3.Zero;
    }

    /// <summary>Counts the hostages the enemy holds (in a tank stage, the enemy tanks left); never below 0.</summary>
    public void AddHostage(int value)
    {
        hostageCount = Math.Max(hostageCount + value, 0);
        Hud?.SetHostageCount(hostageCount, value > 0);
    }

    /// <summary>A group (or the boss) is gone; the stage is won when all are, or when <paramref name="forceWin"/> says no enemy is left.</summary>
    public void GroupDied(bool forceWin)
    {
        if (!isPlaying)
            return;
        deadGroups++;
        if (deadGroups < activeGroups && !forceWin)
        {
            if (Random.value > GoodShootChance)
                PlayVoice("goodShoot");
            return;
        }

        isPlaying = false;
        IncrementStatecounter();
        float panelWait;
        if (levelType == LevelType.boss)
        {
            GameManager.instance?.IncreamentWorldEnviroment();
            playerMovement?.StopPlaying();
            StartCoroutine(StartBossKillCam());
            MountedWeapon?.EndPlayWeopon();
            panelWait = BossPanelWait;
        }
        else
        {
            playerMovement?.StopPlaying();
            StartCoroutine(WaitToDance(true));
            GameManager.instance?.PrePareSkullsAnim();
            MountedWeapon?.EndPlayWeopon();
            panelWait = NormalPanelWait;
        }
        Hud?.ShowWinPanel(currentLevelNumber, (int)currentPlayerHealth, panelWait);
        EmojiParticles_Manager.instance?.PlayConfettiParticles();
        playerMovement?.StopPlaying();
    }

    /// <summary>An enemy tank is destroyed; the tank stage is won when all are.</summary>
    public void EnemyTankDestroyed()
    {
        if (!isPlaying)
            return;
        deadGroups++;
        if (deadGroups < enemy_Tank_Bullets.Count)
            return;
        isPlaying = false;
        Hud?.ShowWinPanel(TankWinPanelLevel, (int)currentPlayerHealth, TankWinPanelWait);
        IncrementStatecounter();
        GameManager.instance?.IncreamentWorldEnviroment();
        EmojiParticles_Manager.instance?.PlayConfettiParticles();
        playerMovement?.StopPlaying();
    }

    /// <summary>Loses the stage, once, and never after it was won: defeat sequence and lose panel.</summary>
    public void PlayerLoss()
    {
        if (!isPlaying)
            return;
        isPlaying = false;
        GameManager.instance?.StopPlaying();
        switch (levelType)
        {
            case LevelType.boss:
                StartCoroutine(TankLoss());
                playerMovement?.StopPlaying();
                break;
            case LevelType.tank:
                StartCoroutine(TankLoss());
                CameraRig?.FreeCamera();
                tankHolder?.gameObject.SetActive(false);
                if (mainCamera.IsAlive())
                    mainCamera.ShakeRotation(0.35f, 1f, 5, 60f, true);
                foreach (var tank in enemy_Tank_Bullets)
                    tank.StopPlaying();
                break;
            default:
                MountedWeapon?.EndPlayWeopon();
                StartCoroutine(StartPlayerLossNormal());
                StartCoroutine(MoveCamBackWard());
                break;
        }
    }

    /// <summary>The test button's stage skip; leaving a boss stage also moves the world environment on.</summary>
    public void IncrementStatecounterAndcheckInviroment()
    {
        if (levelStateNumber > TankStage)
            GameManager.instance?.IncreamentWorldEnviroment();
        IncrementStatecounter();
    }

    /// <summary>The stage counter moves on (0 to 4, then 0) and is saved at once.</summary>
    public void IncrementStatecounter()
    {
        levelStateNumber = (levelStateNumber + 1) % StageCount;
        Preferences.SetInt(levelStateNumberID, levelStateNumber);
        Preferences.Flush();
    }

    /// <summary>The head-shot voice line, at most once per 1.75 s.</summary>
    public void PlayHeadShootSound()
    {
        if (playHeadShoot)
            return;
        StartCoroutine(HeadShootCooldownRoutine());
    }

    public void StartEnemyshooting(int levelNumber)
    {
    }

    public IStageCastle? ReturnCurrentPlayer() => playerCastle;

    protected override void Update() => UpdateOffScreenAlerts();

    protected override void OnDisable()
    {
        // The kill camera's sequence stops with this object; the game must not stay at half speed.
        if (!slowedByBossKill)
            return;
        slowedByBossKill = false;
        Time.timeScale = 1f;
    }

    private void AddHeroHealthImages()
    {
        AddHealthImage(playerMovement?.avatar?.healthSlider);
        AddHealthImage(MountedWeapon?.healthImage);
    }

    private void AddHealthImage(Image? image)
    {
        if (image.IsAlive())
            healthSprites.Add(image);
    }

    private static void PlayVoice(string line) => AudioManagerMain.instance?.PlayVOSingle(line);

    // Runs before play starts too, so the opening already shows where the groups are. Keyed to the kind of
    // stage rather than the counter, which a win moves on while the alerts still have to go out.
    private void UpdateOffScreenAlerts()
    {
        if (levelType != LevelType.normal || Hud is not { } hud || !mainCamera.IsAlive())
            return;
        var left = 0;
        var right = 0;
        for (var i = 0; i < enemyGroups.Count; i++)
        {
            var group = enemyGroups[i];
            if (!group.IsAlive() || group.done)
                continue;
            var x = mainCamera.WorldToViewportPoint(group.transform.position).X;
            if (x < 0f)
                left++;
            else if (x > 1f)
                right++;
        }
        ShowAlert(hud.rightAlert, right > 0);
        ShowAlert(hud.leftAlert, left > 0);
    }

    private static void ShowAlert(GameObject? alert, bool show)
    {
        if (alert.IsAlive() && alert.activeSelf != show)
            alert.SetActive(show);
    }

    private IEnumerator HeadShootCooldownRoutine()
    {
        playHeadShoot = true;
        PlayVoice("headshoot");
        yield return new WaitForSeconds(HeadShootCooldown);
        playHeadShoot = false;
    }

    private IEnumerator TankLoss()
    {
        Vibration.Vibrate(200);
        PlayVoice("defeated");
        yield return new WaitForSeconds(0.5f);
        ShowLoss();
    }

    private IEnumerator StartPlayerLossNormal()
    {
        PlayVoice("defeated");
        yield return new WaitForSeconds(3f);
        ShowLoss();
    }

    private void ShowLoss()
    {
        Hud?.ShowLosePanel();
        EmojiParticles_Manager.instance?.PlayRandomBadParticles();
    }

    private IEnumerator MoveCamBackWard()
    {
        yield return new WaitForSeconds(0.1f);
        CameraRig?.cameraFollow?.PauseFollowing();
        var flags = GameManager.instance?.worldEnviroment?.flagPoints;
        if (flags is { Length: > 0 } && flags[^1].IsAlive())
            GlideCameraToEnd(flags[^1].position);
        else
            Log.Warning("LevelManager: the world environment has no enemy base point; the loss camera stays.");
    }

    private IEnumerator StartBossKillCam()
    {
        yield return new WaitForSeconds(0.1f);
        CameraRig?.cameraFollow?.PauseFollowing();
        if (enemyBoss is not null && enemyBoss.transform.IsAlive())
            GlideCameraToEnd(enemyBoss.transform.position);
        slowedByBossKill = true;
        Time.timeScale = BossKillTimeScale;
        yield return new WaitForSeconds(4f);
        Time.timeScale = 1f;
        slowedByBossKill = false;
        yield return WaitToDance(false);
    }

    private void GlideCameraToEnd(Vector3 lookedAt)
    {
        if (!mainCamera.IsAlive())
            return;
        mainCamera.transform.MoveTo(lookedAt + EndCameraOffset, CameraGlide);
        mainCamera.transform.RotateTo(EndCameraEuler, CameraGlide);
    }

    private IEnumerator WaitToDance(bool showSkulls)
    {
        yield return new WaitForSeconds(0.75f);
        playerMovement?.MakeHimDance();
        // The particle system's own IsAlive asks about live particles, not about the object.
        if (confettiPartices is { IsDestroyed: false } confetti)
            confetti.Play();
        if (showSkulls)
        {
            CameraRig?.GoToSkullPos();
            yield break;
        }
        yield return new WaitForSeconds(0.75f);
        CameraRig?.GotoDancePos();
    }
}

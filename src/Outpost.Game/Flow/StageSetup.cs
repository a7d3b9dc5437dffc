/*
 * Turns the saved stage counter into a ready stage. SetUp reads the counter, PlayableStageKind
 * picks normal, tank or boss, and the matching set-up method writes levelType, creates or places
 * the enemies and may start the opening camera move. The results live on LevelManager, not here:
 * the enemy lists, activeGroups and the health. StagePlay.Start later sets those enemies moving,
 * and StageOutcome counts their deaths to decide the win. Spawn points come from the
 * WorldEnviromentHolder, which hands each out once.
 */
using System.Collections;
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Enemies;
using Outpost.Game.Seams;
using Outpost.Game.Tanks;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;

namespace Outpost.Game.Flow;

/// <summary>
/// Builds the stage on the level's first frame: chooses the kind of stage from the saved counter, creates the
/// enemy groups, enemy tanks or the boss, trims the hostage places, sets the starting health and places the
/// tutorial.
/// </summary>
internal sealed class StageSetup(LevelManager level, OpeningCameraMove opening)
{
    private const float HealthPerLevel = 10f;
    private const float TutorialHeroLocalX = 5f;
    private const float CrowdVoiceDelay = 0.75f;
    private const float TankVoiceDelay = 0.5f;
    private static readonly Vector3 GroupCameraOffset = new(18f, 8f, 0f);
    private static readonly Vector3 BossCameraOffset = new(30f, 25f, -2f);

    /// <summary>
    /// The world environment's Awake must have run first, since it fills the list that spawn points
    /// are drawn from. Run this once per LevelManager: the lists are added to without being
    /// cleared, and the start health is raised in place.
    /// </summary>
    public void SetUp(int levelNumbervalue, WorldEnviromentHolder worldEnviroment, bool isTutorial)
    {
        level.isLevelTutorial = isTutorial;
        level.currentLevelNumber = levelNumbervalue;
        // The raw counter is kept even if the kind falls back to normal, so a win still advances
        // from the saved step.
        level.levelStateNumber = StageCounter.Read();
        var kind = PlayableStageKind(level.levelStateNumber);

        // Tank and boss stages use no hostage places, so the whole list goes. An empty list passes
        // 0 and RemoveFirst returns at once.
        if (kind != LevelType.normal)
            RemoveFirst(worldEnviroment.hostageFlags, worldEnviroment.hostageFlags.Count);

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

        // levelType was written by the set-up method just run, so this must stay after the switch.
        // The rise is 10 per level with a floor of 100: a start health of 50 gives 120 at level 7,
        // but 100 at level 3, where the sum is only 80.
        if (level.levelType == LevelType.normal)
            level.playerStartHealth = MathF.Max(100f, level.playerStartHealth + HealthPerLevel * level.currentLevelNumber);
        level.currentPlayerHealth = level.playerStartHealth;

        if (level.isLevelTutorial)
            PlaceTutorial();
        LevelManager.Hud?.map?.MakeIconsAhead();
    }

    /// <summary>Removes the first <paramref name="amount"/> entries in list order and destroys their objects; nothing when there are fewer entries.</summary>
    public static void RemoveFirst(List<Transform> list, int amount)
    {
        // An amount above the count removes nothing rather than everything: asking for 3 out of 2
        // leaves both. It also keeps RemoveRange from throwing.
        if (amount <= 0 || amount > list.Count)
            return;
        for (var i = 0; i < amount; i++)
        {
            // An entry whose object is already gone is not destroyed again, but it still leaves
            // the list below.
            if (list[i].IsAlive())
                EngineObject.Destroy(list[i].gameObject);
        }
        // Removed in one go after the loop, so the indexes above do not shift while objects are
        // destroyed.
        list.RemoveRange(0, amount);
    }

    /// <summary>
    /// The kind of stage the counter asks for, or a normal stage when the scene lacks what that kind needs,
    /// so a build without tanks or the boss stays playable instead of stalling on a stage that cannot start.
    /// </summary>
    private LevelType PlayableStageKind(int stageCounter)
    {
        if (stageCounter <= StageCounter.LastNormalStage)
            return LevelType.normal;
        if (stageCounter == StageCounter.TankStage)
        {
            // All three are needed: the player's tank template, its spawn position and the enemy
            // tank template. The world's tank spawn points are not checked here but in
            // CreateEnemyTank.
            if (level.tankPlayerTemplate is not null && level.tankSpawnPosition is not null && level.tankTemplate is not null)
                return LevelType.tank;
            Log.Warning("This scene has no tanks; the tank stage is played as a normal stage.");
            return LevelType.normal;
        }
        if (level.enemyBoss is not null)
            return LevelType.boss;
        Log.Warning("This scene has no boss; the boss stage is played as a normal stage.");
        return LevelType.normal;
    }

    private void SetUpNormalStage(WorldEnviromentHolder worldEnviroment)
    {
        level.levelType = LevelType.normal;
        LevelManager.Hud?.uILevelProgress?.SetImageActive(level.levelStateNumber);
        level.fireWeopon_Holder?.gameObject.SetActive(true);
        PrepareEnmeyGroups(worldEnviroment);
        LevelManager.Hud?.startButtonScript?.SetNormalUI();
    }

    private void SetUpTankStage(WorldEnviromentHolder worldEnviroment)
    {
        var hud = LevelManager.Hud;
        level.levelType = LevelType.tank;
        hud?.uILevelProgress?.SetImageActive(StageCounter.TankStage);
        GameManager.instance?.MarkAsTankLevel();
        // Created before the hero is switched off below, because in this stage the player fights
        // from the tank.
        CreatePlayerTank();
        hud?.ChangeShootingUIState(true);
        hud?.ChangeExitButtonState(false);
        level.playerMovement?.gameObject.SetActive(false);
        PrepareTankLevel(worldEnviroment);
        if (level.camPos2 is { } pose)
            opening.Start(pose, Vector3.Zero, pose.rotation);
        hud?.startButtonScript?.SetTankUI();
    }

    private void SetUpBossStage(WorldEnviromentHolder worldEnviroment)
    {
        level.levelType = LevelType.boss;
        level.enemyBoss?.gameObject.SetActive(true);
        LevelManager.Hud?.uILevelProgress?.ActivateLast();
        level.fireWeopon_Holder?.gameObject.SetActive(true);
        // Runs before the opening move, so that the camera is given a boss already standing at its
        // spawn point.
        PrepareBossLevel(worldEnviroment);
        if (level.enemyBoss is not null)
            opening.Start(level.enemyBoss.transform, BossCameraOffset, OpeningRotation());
        LevelManager.Hud?.startButtonScript?.SetNormalUI();
    }

    private void CreatePlayerTank()
    {
        if (level.tankPlayerTemplate is not { } template || level.tankSpawnPosition is not { } spawn)
        {
            Log.Error("LevelManager lacks the player's tank template or its spawn position.");
            return;
        }
        // GetComponent looks at the root object only, so the template must carry its TankHolder
        // there.
        level.tankHolder = EngineObject.Instantiate(template, spawn.position, Quaternion.Identity).GetComponent<TankHolder>();
        if (level.tankHolder is null)
            Log.Error($"The player's tank template '{template.name}' has no tank holder.");
        else if (level.tankHolder.cameraPos is { } cameraPos)
            LevelManager.CameraRig?.SetCameraPosToTrans(cameraPos);
    }

    private void PrepareEnmeyGroups(WorldEnviromentHolder worldEnviroment)
    {
        var number = level.currentLevelNumber;
        // The smaller limit is passed on: room for 5 groups but only 3 spawn points gives 3.
        var wanted = StageDifficulty.EnemyGroups(number, Math.Min(level.GetGroupCountToLevel(), worldEnviroment.GetSpawnPointCounts()));
        if (level.enemyGroupTemplates.Length == 0)
            Log.Error("LevelManager has no enemy group templates.");
        else
        {
            for (var i = 0; i < wanted; i++)
                CreateEnemyGroup(worldEnviroment);
        }
        // Only the groups that exist can be destroyed, so only they count towards the win.
        level.activeGroups = level.enemyGroups.Count;

        if (level.enemyGroups.Count > 0)
            opening.Start(level.enemyGroups[0].transform, GroupCameraOffset, OpeningRotation());
        if (number >= StageDifficulty.CrowdedFromLevel && Random.value > 0.5f)
            level.StartCoroutine(WaitPlayToManyAudio());

        var hostages = worldEnviroment.hostageFlags;
        var kept = StageDifficulty.HostagePlacesKept(number);
        // Entries go from the front, so the last ones stay: with 10 places and 4 kept, the first 6
        // are destroyed. The list is edited in place, and it is the same object the groups were
        // handed in SetMovePoints.
        if (kept < hostages.Count)
            RemoveFirst(hostages, hostages.Count - kept);
    }

    private void CreateEnemyGroup(WorldEnviromentHolder worldEnviroment)
    {
        var templates = level.enemyGroupTemplates;
        var template = templates[Random.Range(0, templates.Length)];
        // With no point left the group is skipped, which lowers the number needed to win instead
        // of stopping the set-up.
        if (worldEnviroment.GetNewSpawPoint() is not { } spawnPoint)
            return;
        var root = EngineObject.Instantiate(template, spawnPoint.position, Rotation.Euler(0f, 90f, 0f));
        if (root.GetComponent<MovingEnemyGroup>() is not { } group)
        {
            Log.Error($"Enemy group template '{template.name}' has no enemy group.");
            return;
        }
        level.enemyGroups.Add(group);
        group.SetMovePoints(worldEnviroment.mainPointsHolders, worldEnviroment.flagPoints, worldEnviroment.hostageFlags);
    }

    private void PrepareTankLevel(WorldEnviromentHolder worldEnviroment)
    {
        var tanks = StageDifficulty.EnemyTanks(level.currentLevelNumber);
        // A single tank stands at the middle point.
        var first = tanks == 1 ? 1 : 0;
        // One tank runs i = 1 only; three tanks run 0, 1 and 2.
        for (var i = first; i < first + tanks; i++)
            CreateEnemyTank(worldEnviroment, i);
        level.activeGroups = level.enemy_Tank_Bullets.Count;
        // In a tank stage the hostage counter shows enemy tanks, so it starts at the number really
        // created.
        level.AddHostage(level.enemy_Tank_Bullets.Count);
        level.StartCoroutine(WaitToPlaySound(TankVoiceDelay, SoundNames.VoiceLines.BigMachine));
    }

    private void CreateEnemyTank(WorldEnviromentHolder worldEnviroment, int pointIndex)
    {
        var points = worldEnviroment.tankSpawnPoints;
        // A lone tank uses index 1, so even that stage needs at least two spawn points.
        if (level.tankTemplate is not { } template || pointIndex >= points.Length)
        {
            Log.Error($"LevelManager cannot place enemy tank {pointIndex}: no tank template or too few tank spawn points.");
            return;
        }
        var point = points[pointIndex];
        var root = EngineObject.Instantiate(template, point.position, point.rotation);
        if (root.GetComponent<Tank_EnemyHolder>() is { } tank)
            level.enemy_Tank_Bullets.Add(tank);
        else
            Log.Error($"Enemy tank template '{template.name}' has no enemy tank.");
    }

    private void PrepareBossLevel(WorldEnviromentHolder worldEnviroment)
    {
        var spawnPoint = worldEnviroment.GetNewSpawPoint();
        // One report through GroupDied is then enough to win: deadGroups goes from 0 to 1 and
        // meets this number.
        level.activeGroups = 1;
        if (level.enemyBoss is not { } boss)
        {
            Log.Error("LevelManager has no boss for the boss stage.");
            return;
        }
        boss.movePoints = new List<Transform>(worldEnviroment.mainPointsHolders);
        // Only X comes from the spawn point; the boss keeps its own height and stands at Z 0.
        // Without a point it stays where the scene has it.
        if (spawnPoint is not null)
            boss.transform.position = new Vector3(spawnPoint.position.X, boss.transform.position.Y, 0f);

        var setup = StageDifficulty.Boss(level.currentLevelNumber);
        boss.GetComponent<EnemyHealth>()?.SetHealthValue(setup.Health);
        if (setup.SmallSkeletons > 0)
            boss.SetUpSmallSkeletons(setup.SmallSkeletons);
        // When the set-up names a voice line, it is still dropped about half the time.
        if (setup.VoiceLine == BossVoiceLine.None || Random.value <= 0.5f)
            return;
        if (setup.VoiceLine == BossVoiceLine.AtOnce)
            AudioManagerMain.instance?.PlayVOSingle(SoundNames.VoiceLines.TooMany);
        else
            level.StartCoroutine(WaitPlayToManyAudio());
    }

    private void PlaceTutorial()
    {
        // The arrow stays until the gun is mounted or play ends; WeaponMount and StageOutcome
        // switch it off.
        level.arrowOnWeopon?.SetActive(true);
        if (level.playerMovement is null)
            return;
        var hero = level.playerMovement.transform;
        var local = hero.localPosition;
        hero.localPosition = new Vector3(TutorialHeroLocalX, local.Y, local.Z);
    }

    private Quaternion OpeningRotation() => level.camPos1 is not null ? level.camPos1.rotation : Quaternion.Identity;

    private static IEnumerator WaitToPlaySound(float time, string sound)
    {
        yield return new WaitForSeconds(time);
        // The audio manager is looked up after the wait, so nothing plays if there is none by
        // then.
        AudioManagerMain.instance?.PlayVOSingle(sound);
    }

    private static IEnumerator WaitPlayToManyAudio() => WaitToPlaySound(CrowdVoiceDelay, SoundNames.VoiceLines.TooMany);
}

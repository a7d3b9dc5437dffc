using System.Collections;
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Combat.Explosives;
using Outpost.Game.Enemies;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Game.Flow;

/// <summary>The running stage's resources: the enemies started, the player's health and its images, the hostage counter and the head-shot line.</summary>
internal sealed class StagePlay(LevelManager level, AmmoSupply ammo, StageOutcome outcome)
{
    private const float HealthFillDuration = 0.4f;
    private const float HeadShootCooldown = 1.75f;
    private static readonly WaitForSeconds HeadShootWait = new(HeadShootCooldown);

    /// <summary>Starts the stage: ammunition 10, full health, the enemies (and barrels) on the move, the stage counters taken.</summary>
    public void Start()
    {
        ammo.Refill();
        level.isPlaying = true;
        level.currentPlayerHealth = level.playerStartHealth;

        switch (level.levelType)
        {
            case LevelType.normal:
                foreach (var group in level.enemyGroups)
                {
                    if (group.IsAlive() && group.gameObject.activeInHierarchy)
                        group.StartMoving();
                }
                AddHeroHealthImages();
                if (level.currentLevelNumber > TNTSpawner.LastLevelWithoutBarrels)
                    TNTSpawner.instance?.StartSpawn(TNTSpawner.BarrelsForLevel(level.currentLevelNumber), TNTSpawner.TimeBetweenBarrels);
                break;
            case LevelType.boss:
                level.enemyBoss?.StartMoving();
                AddHeroHealthImages();
                break;
            case LevelType.tank:
                foreach (var tank in level.enemy_Tank_Bullets)
                {
                    if (tank.gameObject.IsAlive() && tank.gameObject.activeInHierarchy)
                        tank.StartPlaying();
                }
                level.tankHolder?.StartPlaying();
                AddHealthImage(level.tankHolder?.healthImage);
                break;
        }

        level.totalNumberOfHostages = EngineObject.FindObjectsOfType<Hostage>().Length;
        level.totalNumberOfEnemies = EngineObject.FindObjectsOfType<EnemyHealth>().Length;
    }

    /// <summary>The player loses health; the health images follow; at 0 the stage is lost.</summary>
    public void CutFromHealth(float value)
    {
        level.currentPlayerHealth -= value;
        var fill = level.playerStartHealth > 0f ? Mathf.Clamp01(level.currentPlayerHealth / level.playerStartHealth) : 0f;
        foreach (var image in level.healthSprites)
        {
            if (image.IsAlive())
                image.FillTo(fill, HealthFillDuration);
        }
        if (level.levelType != LevelType.tank)
            ShowCastleDamage(0f);
        if (level.currentPlayerHealth <= 0f)
            outcome.PlayerLoss();
    }

    /// <summary>Damage through the castle: a part breaks off and its position is returned.</summary>
    public Vector3 HitCastle(float damage, float delayTime)
    {
        level.currentPlayerHealth -= damage;
        if (level.currentPlayerHealth <= 0f)
            outcome.PlayerLoss();
        if (!level.playerCastle.IsAlive())
        {
            Log.Error("LevelManager has no player castle to break.");
            return Vector3.Zero;
        }
        var position = level.playerCastle.BreakPart();
        ShowCastleDamage(delayTime);
        return position;
    }

    /// <summary>The castle bar shows the health left as a share of the stage's start health, and the castle crumbles to match.</summary>
    private void ShowCastleDamage(float delayTime)
    {
        var fraction = level.playerStartHealth > 0f ? Mathf.Clamp01(level.currentPlayerHealth / level.playerStartHealth) : 0f;
        level.playerMovement?.healthSlider?.ChangeHealthValue(fraction, delayTime);
        if (level.playerCastle.IsAlive())
            level.playerCastle.CrumbleTo(fraction);
    }

    /// <summary>Counts the hostages the enemy holds (in a tank stage, the enemy tanks left); never below 0.</summary>
    public void AddHostage(int value)
    {
        level.hostageCount = Math.Max(level.hostageCount + value, 0);
        LevelManager.Hud?.SetHostageCount(level.hostageCount, value > 0);
    }

    /// <summary>The head-shot voice line, at most once per 1.75 s.</summary>
    public void PlayHeadShootSound()
    {
        if (level.playHeadShoot)
            return;
        level.StartCoroutine(HeadShootCooldownRoutine());
    }

    private void AddHeroHealthImages()
    {
        AddHealthImage(level.playerMovement?.avatar?.healthSlider);
        AddHealthImage(level.fireWeopon_Holder?.weoponController?.healthImage);
    }

    private void AddHealthImage(Image? image)
    {
        if (image.IsAlive())
            level.healthSprites.Add(image);
    }

    private IEnumerator HeadShootCooldownRoutine()
    {
        level.playHeadShoot = true;
        AudioManagerMain.instance?.PlayVOSingle(SoundNames.VoiceLines.HeadShoot);
        yield return HeadShootWait;
        level.playHeadShoot = false;
    }
}

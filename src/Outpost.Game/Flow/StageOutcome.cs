using Outpost.Game.Audio;
using Outpost.Game.Services;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Flow;

/// <summary>How the stage ends: the enemies' reports counted into a win, or the loss, each at most once; the stage counter moved on with a win.</summary>
internal sealed class StageOutcome(LevelManager level, EndingSequences endings)
{
    private const float GoodShootChance = 0.51f;
    private const float NormalPanelWait = 5f;
    private const float BossPanelWait = 3f;
    private const int TankWinPanelLevel = 10;
    private const float TankWinPanelWait = 3f;

    /// <summary>A group (or the boss) is gone; the stage is won when all are, or when <paramref name="forceWin"/> says no enemy is left.</summary>
    public void GroupDied(bool forceWin)
    {
        if (!level.isPlaying)
            return;
        level.deadGroups++;
        if (level.deadGroups < level.activeGroups && !forceWin)
        {
            if (Random.value > GoodShootChance)
                AudioManagerMain.instance?.PlayVOSingle(SoundNames.VoiceLines.GoodShoot);
            return;
        }

        EndPlay();
        LevelProgressEvents.Completed();
        IncrementStatecounter();
        var hero = level.playerMovement;
        var weapon = level.fireWeopon_Holder?.weoponController;
        float panelWait;
        // A won boss stage leads into the bonus throw, whose win panel pays the stage's coins with the bonus.
        var intoEndShot = level.levelType == LevelType.boss && level.endShoot_Controller.IsAlive();
        if (level.levelType == LevelType.boss)
        {
            GameManager.instance?.IncreamentWorldEnviroment();
            hero?.StopPlaying();
            endings.StartBossKillCam(intoEndShot);
            weapon?.EndPlayWeopon();
            panelWait = BossPanelWait;
        }
        else
        {
            hero?.StopPlaying();
            endings.StartDance(showSkulls: true);
            GameManager.instance?.PrePareSkullsAnim();
            weapon?.EndPlayWeopon();
            panelWait = NormalPanelWait;
        }
        if (intoEndShot && GameManager.instance is { } game)
            game.bonusMoneyAmount += (int)level.currentPlayerHealth;
        else
            LevelManager.Hud?.ShowWinPanel(level.currentLevelNumber, (int)level.currentPlayerHealth, panelWait);
        EmojiParticles_Manager.instance?.PlayConfettiParticles();
        hero?.StopPlaying();
    }

    /// <summary>An enemy tank is destroyed; the tank stage is won when all are.</summary>
    public void EnemyTankDestroyed()
    {
        if (!level.isPlaying)
            return;
        level.deadGroups++;
        if (level.deadGroups < level.enemy_Tank_Bullets.Count)
            return;
        EndPlay();
        LevelProgressEvents.Completed();
        LevelManager.Hud?.ShowWinPanel(TankWinPanelLevel, (int)level.currentPlayerHealth, TankWinPanelWait);
        IncrementStatecounter();
        GameManager.instance?.IncreamentWorldEnviroment();
        EmojiParticles_Manager.instance?.PlayConfettiParticles();
        level.playerMovement?.StopPlaying();
    }

    /// <summary>Loses the stage, once, and never after it was won: defeat sequence and lose panel.</summary>
    public void PlayerLoss()
    {
        if (!level.isPlaying)
            return;
        EndPlay();
        LevelProgressEvents.Failed();
        GameManager.instance?.StopPlaying();
        switch (level.levelType)
        {
            case LevelType.boss:
                endings.StartShortDefeat();
                level.playerMovement?.StopPlaying();
                break;
            case LevelType.tank:
                endings.StartShortDefeat();
                LevelManager.CameraRig?.FreeCamera();
                level.tankHolder?.gameObject.SetActive(false);
                if (level.mainCamera.IsAlive())
                    level.mainCamera.ShakeRotation(0.35f, 1f, 5, 60f, true);
                foreach (var tank in level.enemy_Tank_Bullets)
                    tank.StopPlaying();
                break;
            default:
                level.fireWeopon_Holder?.weoponController?.EndPlayWeopon();
                endings.StartLongDefeat();
                break;
        }
    }

    /// <summary>The test button's stage skip; leaving a boss stage also moves the world environment on.</summary>
    public void SkipStage()
    {
        if (level.levelStateNumber > StageCounter.TankStage)
            GameManager.instance?.IncreamentWorldEnviroment();
        IncrementStatecounter();
    }

    /// <summary>The stage counter moves on (0 to 4, then 0) and is saved at once.</summary>
    public void IncrementStatecounter() => level.levelStateNumber = StageCounter.Advance(level.levelStateNumber);

    /// <summary>Play is over: the hints that only make sense while playing go with it.</summary>
    private void EndPlay()
    {
        level.isPlaying = false;
        level.arrowOnWeopon?.SetActive(false);
    }
}

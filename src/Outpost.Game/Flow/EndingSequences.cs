using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Flow;

/// <summary>The timed ends of a stage: the defeat sequences with their lose panel, the loss and boss-kill camera glides, and the hero's dance.</summary>
internal sealed class EndingSequences
{
    private const long DefeatPulse = 200;
    private const float ShortDefeatWait = 0.5f;
    private const float LongDefeatWait = 3f;
    private const float CameraDelay = 0.1f;
    private const float CameraGlide = 2f;
    private const float BossKillTimeScale = 0.5f;
    private const float BossKillHold = 4f;
    private const float DanceDelay = 0.75f;
    private static readonly Vector3 EndCameraOffset = new(40f, 20f, 0f);
    private static readonly Vector3 EndCameraEuler = new(24f, -90f, 0f);
    private static readonly WaitForSeconds ShortDefeat = new(ShortDefeatWait);
    private static readonly WaitForSeconds LongDefeat = new(LongDefeatWait);
    private static readonly WaitForSeconds CameraWait = new(CameraDelay);
    private static readonly WaitForSeconds BossKillWait = new(BossKillHold);
    private static readonly WaitForSeconds DanceWait = new(DanceDelay);

    private readonly LevelManager level;

    // Made with the level: the end of a stage, which closes the fight, builds nothing.
    private readonly TimedSequence tankLoss;
    private readonly TimedSequence normalLoss;
    private readonly TimedSequence cameraToEnemyBase;
    private readonly TimedSequence bossKillCam;
    private readonly TimedSequence dance;
    private bool killCamIntoEndShot;
    private bool danceShowsSkulls;

    // Set while the boss kill camera holds the game at half speed.
    private bool slowedByBossKill;

    public EndingSequences(LevelManager level)
    {
        this.level = level;
        tankLoss = new TimedSequence().Call(PulseDefeat).Wait(ShortDefeat).Call(ShowLoss);
        normalLoss = new TimedSequence().Call(SayDefeated).Wait(LongDefeat).Call(ShowLoss);
        cameraToEnemyBase = new TimedSequence().Wait(CameraWait).Call(GlideToEnemyBase);
        dance = new TimedSequence().Wait(DanceWait).Call(Dance).StopUnless(NoSkulls).Wait(DanceWait).Call(GotoDancePos);
        bossKillCam = new TimedSequence().Wait(CameraWait).Call(SlowOnFallenBoss).Wait(BossKillWait).Call(EndKillCam)
            .StopUnless(DancesAfterKill).Call(RestartDanceAfterKill).Wait(dance);
    }

    /// <summary>The tank and boss stages' defeat: a pulse, "defeated", and the lose panel 0.5 s later.</summary>
    public void StartShortDefeat() => Run(tankLoss);

    /// <summary>The normal stage's defeat: "defeated", the camera glides to the enemy base, the lose panel 3 s later.</summary>
    public void StartLongDefeat()
    {
        Run(normalLoss);
        Run(cameraToEnemyBase);
    }

    /// <summary>The camera glides to the fallen boss at half speed for 4 s; then the hero dances, or with <paramref name="thenEndShot"/> the bonus throw opens.</summary>
    public void StartBossKillCam(bool thenEndShot = false)
    {
        killCamIntoEndShot = thenEndShot;
        Run(bossKillCam);
    }

    public void StartDance(bool showSkulls)
    {
        danceShowsSkulls = showSkulls;
        Run(dance);
    }

    /// <summary>The kill camera's sequence stops with the level object; the game must not stay at half speed.</summary>
    public void RestoreTimeScale()
    {
        if (!slowedByBossKill)
            return;
        slowedByBossKill = false;
        Time.timeScale = 1f;
    }

    // Each ending comes once a stage; one started again ends its last run first, as the sequences share their steps.
    private void Run(TimedSequence ending)
    {
        level.StopCoroutine(ending);
        level.StartCoroutine(ending.Restart());
    }

    private static void PulseDefeat()
    {
        Vibration.Vibrate(DefeatPulse);
        SayDefeated();
    }

    private static void SayDefeated() => AudioManagerMain.instance?.PlayVOSingle(SoundNames.VoiceLines.Defeated);

    private static void ShowLoss()
    {
        LevelManager.Hud?.ShowLosePanel();
        EmojiParticles_Manager.instance?.PlayRandomBadParticles();
    }

    private void GlideToEnemyBase()
    {
        LevelManager.CameraRig?.cameraFollow?.PauseFollowing();
        var flags = GameManager.instance?.worldEnviroment?.flagPoints;
        if (flags is { Length: > 0 } && flags[^1].IsAlive())
            GlideCameraToEnd(flags[^1].position);
        else
            Log.Warning("LevelManager: the world environment has no enemy base point; the loss camera stays.");
    }

    private void SlowOnFallenBoss()
    {
        LevelManager.CameraRig?.cameraFollow?.PauseFollowing();
        if (level.enemyBoss is { } boss && boss.transform.IsAlive())
            GlideCameraToEnd(boss.transform.position);
        slowedByBossKill = true;
        Time.timeScale = BossKillTimeScale;
    }

    private void EndKillCam()
    {
        Time.timeScale = 1f;
        slowedByBossKill = false;
        if (!killCamIntoEndShot)
            return;
        HandCameraBackToRig();
        GameManager.instance?.PrepareendShootAnim();
    }

    private bool DancesAfterKill() => !killCamIntoEndShot;

    // The dance after the kill camera runs inside it, as a nested sequence, without the skulls.
    private void RestartDanceAfterKill()
    {
        danceShowsSkulls = false;
        level.StopCoroutine(dance);
        dance.Restart();
    }

    /// <summary>
    /// The kill camera (or the mounted gun) moved the camera away from the rig body; the body takes the
    /// camera's pose and the camera its place on the body, so the rig's moves start from what is seen.
    /// </summary>
    private void HandCameraBackToRig()
    {
        if (LevelManager.CameraRig is not { } rig || !rig.IsAlive() || !level.mainCamera.IsAlive())
            return;
        var camera = level.mainCamera.transform;
        camera.KillTweens();
        camera.SetParent(rig.transform, true);
        rig.transform.SetPositionAndRotation(camera.position, camera.rotation);
        camera.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }

    private void GlideCameraToEnd(Vector3 lookedAt)
    {
        if (!level.mainCamera.IsAlive())
            return;
        var camera = level.mainCamera.transform;
        camera.MoveTo(lookedAt + EndCameraOffset, CameraGlide);
        camera.RotateTo(EndCameraEuler, CameraGlide);
    }

    private void Dance()
    {
        level.playerMovement?.MakeHimDance();
        // The particle system's own IsAlive asks about live particles, not about the object.
        if (level.confettiPartices is { IsDestroyed: false } confetti)
            confetti.Play();
        if (danceShowsSkulls)
            LevelManager.CameraRig?.GoToSkullPos();
    }

    private bool NoSkulls() => !danceShowsSkulls;

    private static void GotoDancePos() => LevelManager.CameraRig?.GotoDancePos();
}

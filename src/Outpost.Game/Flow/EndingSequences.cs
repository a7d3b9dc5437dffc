using System.Collections;
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Flow;

/// <summary>The timed ends of a stage: the defeat sequences with their lose panel, the loss and boss-kill camera glides, and the hero's dance.</summary>
internal sealed class EndingSequences(LevelManager level)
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

    // Set while the boss kill camera holds the game at half speed.
    private bool slowedByBossKill;

    /// <summary>The tank and boss stages' defeat: a pulse, "defeated", and the lose panel 0.5 s later.</summary>
    public void StartShortDefeat() => level.StartCoroutine(TankLoss());

    /// <summary>The normal stage's defeat: "defeated", the camera glides to the enemy base, the lose panel 3 s later.</summary>
    public void StartLongDefeat()
    {
        level.StartCoroutine(StartPlayerLossNormal());
        level.StartCoroutine(MoveCamBackWard());
    }

    /// <summary>The camera glides to the fallen boss at half speed for 4 s; then the hero dances, or with <paramref name="thenEndShot"/> the bonus throw opens.</summary>
    public void StartBossKillCam(bool thenEndShot = false) => level.StartCoroutine(BossKillCam(thenEndShot));

    public void StartDance(bool showSkulls) => level.StartCoroutine(WaitToDance(showSkulls));

    /// <summary>The kill camera's sequence stops with the level object; the game must not stay at half speed.</summary>
    public void RestoreTimeScale()
    {
        if (!slowedByBossKill)
            return;
        slowedByBossKill = false;
        Time.timeScale = 1f;
    }

    private static IEnumerator TankLoss()
    {
        Vibration.Vibrate(DefeatPulse);
        AudioManagerMain.instance?.PlayVOSingle(SoundNames.VoiceLines.Defeated);
        yield return new WaitForSeconds(ShortDefeatWait);
        ShowLoss();
    }

    private static IEnumerator StartPlayerLossNormal()
    {
        AudioManagerMain.instance?.PlayVOSingle(SoundNames.VoiceLines.Defeated);
        yield return new WaitForSeconds(LongDefeatWait);
        ShowLoss();
    }

    private static void ShowLoss()
    {
        LevelManager.Hud?.ShowLosePanel();
        EmojiParticles_Manager.instance?.PlayRandomBadParticles();
    }

    private IEnumerator MoveCamBackWard()
    {
        yield return new WaitForSeconds(CameraDelay);
        LevelManager.CameraRig?.cameraFollow?.PauseFollowing();
        var flags = GameManager.instance?.worldEnviroment?.flagPoints;
        if (flags is { Length: > 0 } && flags[^1].IsAlive())
            GlideCameraToEnd(flags[^1].position);
        else
            Log.Warning("LevelManager: the world environment has no enemy base point; the loss camera stays.");
    }

    private IEnumerator BossKillCam(bool thenEndShot)
    {
        yield return new WaitForSeconds(CameraDelay);
        LevelManager.CameraRig?.cameraFollow?.PauseFollowing();
        if (level.enemyBoss is { } boss && boss.transform.IsAlive())
            GlideCameraToEnd(boss.transform.position);
        slowedByBossKill = true;
        Time.timeScale = BossKillTimeScale;
        yield return new WaitForSeconds(BossKillHold);
        Time.timeScale = 1f;
        slowedByBossKill = false;
        if (thenEndShot)
        {
            HandCameraBackToRig();
            GameManager.instance?.PrepareendShootAnim();
            yield break;
        }
        yield return WaitToDance(false);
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

    private IEnumerator WaitToDance(bool showSkulls)
    {
        yield return new WaitForSeconds(DanceDelay);
        level.playerMovement?.MakeHimDance();
        // The particle system's own IsAlive asks about live particles, not about the object.
        if (level.confettiPartices is { IsDestroyed: false } confetti)
            confetti.Play();
        if (showSkulls)
        {
            LevelManager.CameraRig?.GoToSkullPos();
            yield break;
        }
        yield return new WaitForSeconds(DanceDelay);
        LevelManager.CameraRig?.GotoDancePos();
    }
}

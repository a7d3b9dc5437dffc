using System.Collections;
using Outpost.Game.Audio;
using Outpost.Game.UI;
using Outpost.Platform.Timing;

namespace Outpost.Game.Flow;

/// <summary>The level's last act: the camera hands over to the end shot, and after the final ragdoll the celebration and the win panel.</summary>
internal sealed class EndShotSequence(GameManager game)
{
    private const float ThrowDelay = 1.75f;
    private const int RagdollFieldOfView = 70;
    private const int FinalFieldOfView = 60;

    /// <summary>Play stops, the camera goes to the shooting view and the throw is handed over 1.75 s later.</summary>
    public void Prepare()
    {
        game.StopPlaying();
        game.cameraRig?.GotoShootPos(1f);
        game.StartCoroutine(StartEndShotAnim());
    }

    /// <summary>The final ragdoll is watched wide, then the hero dances and the win panel pays the bonus.</summary>
    public void StartRagdollWin() => game.StartCoroutine(WaitEnemyRagDool());

    private IEnumerator StartEndShotAnim()
    {
        yield return new WaitForSeconds(ThrowDelay);
        LevelManager.instance?.EnableEndShootThrow();
        yield return null;
        game.cameraRig?.cameraFollow?.ResumeFollowing();
    }

    private IEnumerator WaitEnemyRagDool()
    {
        game.ChangeFieldOfView(RagdollFieldOfView, 1f);
        yield return new WaitForSeconds(1.5f);
        EmojiParticles_Manager.instance?.PlayRandomGoodParticles();
        yield return new WaitForSeconds(1f);
        game.cameraRig?.cameraFollow?.PauseFollowing();
        game.cameraRig?.GotoFinalPos();
        game.ChangeFieldOfView(FinalFieldOfView, 0.5f);
        game.endParticles?.Play();
        LevelManager.instance?.SetPlayerEndDance();
        EmojiParticles_Manager.instance?.PlayRandomGoodParticles();
        yield return new WaitForSeconds(1f);
        AudioManagerMain.instance?.PlayRandomized(SoundNames.Randomized.Win);
        UIManager.instance?.ShowWinPanel(game.bonusMoneyAmount, game.bonusMoneyAmount, 3f);
    }
}

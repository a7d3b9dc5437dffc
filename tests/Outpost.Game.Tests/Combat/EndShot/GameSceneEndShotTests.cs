/*
 * Plays the bonus throw in the loaded game scene and follows its money into the saved preferences.
 * One test opens the throw directly; the other wins a boss stage and lets the game lead into it.
 * Both wait for waitInput before they tap, then for the win panel, and then press the next level
 * button, which is what saves the coins.
 */
using System.Numerics;
using Outpost.Game.Combat.EndShot;
using Outpost.Game.Flow;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Combat.EndShot;

/// <summary>The bonus throw in the real game scene, from its opening to the coins saved.</summary>
public sealed class GameSceneEndShotTests : IDisposable
{
    private readonly RealScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The second case stands the hero where the ball starts, to show that his body does not spoil
    /// the throw.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_throw_breaks_the_plates_on_its_arc_and_its_bonus_reaches_the_saved_coins(bool heroAtTheBall)
    {
        scene.Saved(level: 3).Load();
        UIManager.instance!.OnStartButtonPressed();
        scene.host.StepSeconds(1f);
        if (heroAtTheBall)
            scene.Level.playerMovement!.transform.position = Content.World.EndShotArea.BallStart + new Vector3(0f, -1f, 0f);
        var game = scene.Game;
        var coins = game.currentCoinAmount;
        var bonus = game.bonusMoneyAmount;
        var shot = scene.Level.endShoot_Controller!;
        // Collected before the throw opens, with the flag that includes inactive objects, so
        // plates that are still hidden are counted.
        var plates = EngineObject.FindObjectsOfType<EndShootPlate>(true);

        game.PrepareendShootAnim();
        Assert.True(scene.host.StepUntil(() => shot.waitInput, 3f));
        Assert.True(shot.scoreCircles!.activeInHierarchy);
        Assert.Same(shot.ball!.transform, game.cameraRig!.cameraFollow!.target);
        scene.host.Input.Tap(new Vector2(270f, 480f));
        scene.host.Step();
        // Steps exactly the flight time computed at launch. The 1.5 allowed around the target
        // leaves room for the drift of fixed physics steps.
        scene.host.StepSeconds(shot.launched!.Value.timeToTarget);
        Assert.True(Vector3.Distance(shot.Target, shot.ball.transform.position) < 1.5f, $"the ball came down at {shot.ball.transform.position}");

        Assert.All(plates, p => Assert.True(p.scored, $"{p.name} was missed"));
        Assert.Equal(bonus + plates.Sum(p => p.earnedAmount), game.bonusMoneyAmount);

        var ui = UIManager.instance!;
        Assert.True(scene.host.StepUntil(() => ui.winPanel!.gameObject.activeInHierarchy, 10f));
        // The win panel pays the bonus, times the free hostages when more than one is free.
        Assert.True(ui.coinsToEarn >= game.bonusMoneyAmount && ui.coinsToEarn % game.bonusMoneyAmount == 0, $"{ui.coinsToEarn} for a bonus of {game.bonusMoneyAmount}");
        ui.OnNextLevelButton();
        // The fallback of -1 means that a key that was never written cannot pass for a saved
        // amount.
        Assert.Equal(coins + ui.coinsToEarn, scene.Preferences.GetInt(GameManager.coinSaveID, -1));
    }

    [Fact]
    public void A_won_boss_stage_leads_into_the_throw_and_pays_the_stage_coins_with_the_bonus_into_the_save()
    {
        scene.Saved(level: 5, stage: 4).Load();
        UIManager.instance!.OnStartButtonPressed();
        scene.host.StepSeconds(1f);
        var level = scene.Level;
        Assert.Equal(LevelType.boss, level.levelType);
        var game = scene.Game;
        var coins = game.currentCoinAmount;
        // The stage pays the player's remaining health, cut down to a whole number, so it is read
        // before the win changes anything.
        var stageCoins = (int)level.currentPlayerHealth;
        var shot = level.endShoot_Controller!;

        // Reports the enemy group dead directly, which wins the stage without a fight.
        level.GroupDied(true);
        Assert.True(scene.host.StepUntil(() => shot.waitInput, 15f), "the throw never opened");
        scene.host.Input.Tap(new Vector2(270f, 480f));
        var ui = UIManager.instance!;
        Assert.True(scene.host.StepUntil(() => ui.winPanel!.gameObject.activeInHierarchy, 15f));

        // The bonus must hold the stage coins and more than 20 on top, which shows that the throw
        // added to them and did not replace them.
        Assert.True(game.bonusMoneyAmount > stageCoins + 20, $"bonus {game.bonusMoneyAmount}");
        Assert.True(ui.coinsToEarn >= game.bonusMoneyAmount);
        ui.OnNextLevelButton();
        // The save is polled for up to 5 s because it need not happen in the same frame as the
        // button press.
        Assert.True(scene.host.StepUntil(() => scene.Preferences.GetInt(GameManager.coinSaveID, -1) == coins + ui.coinsToEarn, 5f));
        Assert.Equal(1, scene.Preferences.GetInt(GameManager.worldEnviromentID, -1));
    }
}

/*
 * Gives the bot a full purse and checks that it shops before play, then fights with what it
 * bought. Coins and level are saved before the session and scenes exist, so the main menu opens
 * with them. The test first waits for play to start and inspects the purchases, then waits for a
 * splash kill.
 */
using Outpost.Autoplay.Session;
using Outpost.Content;
using Outpost.Content.Shop;
using Outpost.Game.Combat;
using Outpost.Game.Flow;
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost.Autoplay.Tests.Bot;

/// <summary>The bot with coins to spend: it shops from the main menu, then plays with what it bought.</summary>
public sealed class BotShoppingTests : IDisposable
{
    private const int Rich = 100_000;

    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 5, FrameTime = 2f / 60f });
    private readonly AutoplaySession session;

    public BotShoppingTests()
    {
        host.Services.Preferences.SetInt(GameManager.coinSaveID, Rich);
        host.Services.Preferences.SetInt(GameManager.levelSaveId, 3);
        session = new AutoplaySession(host.Engine, new ErrorCollector(), levelsToPlay: null);
        GameScenes.AddTo(host.Engine);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Buys_and_equips_before_starting_then_fires_the_bought_bazooka_whose_rockets_kill_by_splash()
    {
        Assert.True(host.StepUntil(() => LevelManager.instance?.isPlaying == true, 60f), $"the bot is stuck at {session.Bot.Step}");

        Assert.Equal(2, Preferences.GetInt(ShopCatalogue.WeaponSaveId + "Selected"));
        Assert.Equal(3, Preferences.GetInt(ShopCatalogue.CharacterSaveId + "Selected"));
        // The balance must fall by more than the price of one of each weapon, so buying weapons
        // once each would not be enough; the character has to be paid for too.
        Assert.True(Preferences.GetInt(GameManager.coinSaveID) < Rich - ShopCatalogue.Weapons().Sum(w => w.price));
        // IsType demands the exact class and returns it typed, which gives access to splashKills
        // below.
        var bazooka = Assert.IsType<Bazooka_Weopon>(LevelManager.instance!.GetWEoponController());
        Assert.StartsWith("Night commando", LevelManager.instance.playerMovement!.avatar!.name);

        Assert.True(host.StepUntil(() => bazooka.splashKills > 0, 60f), $"no rocket killed anyone; the bot is at {session.Bot.Step}");
        Assert.Equal(0, host.Engine.ErrorCount);
    }
}

/*
 * Lets the bot play the real game scene on a headless host and judges it by the game's own state
 * and saved preferences. The constructor creates the session and then adds the scenes; each test
 * advances the host with StepUntil until the bot reaches the point of interest, and only then
 * makes its checks.
 */
using Outpost.Autoplay.Bot;
using Outpost.Autoplay.Session;
using Outpost.Content;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Physics;
using Outpost.Platform.Services;

namespace Outpost.Autoplay.Tests.Bot;

/// <summary>The bot on the real game scene, through the pointer only.</summary>
public sealed class AutoplayBotTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 3 });
    private readonly AutoplaySession session;

    public AutoplayBotTests()
    {
        session = new AutoplaySession(host.Engine, new ErrorCollector(), levelsToPlay: null);
        GameScenes.AddTo(host.Engine);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Starts_the_first_level_walks_to_the_gun_takes_it_and_fires()
    {
        // Arguments are evaluated left to right, so the message is built after the wait and names
        // the step the bot had reached when time ran out.
        Assert.True(host.StepUntil(() => session.Bot.Step == BotStep.Fire, 30f), $"the bot is stuck at {session.Bot.Step}");

        var level = LevelManager.instance!;
        Assert.True(level.isPlaying);
        Assert.NotNull(level.attachedWeopon);
        Assert.Equal((1, true), (session.Bot.Mounts, session.Bot.Finger.IsDown));
        // Read once the bot is already firing, so the drop over the next three seconds comes from
        // the held finger.
        var ammo = level.GetCurrentAmmo();
        host.StepSeconds(3f);
        Assert.True(level.GetCurrentAmmo() < ammo, "holding the finger on the gun fires");
    }

    [Fact]
    public void Wins_the_first_level_and_presses_next_level()
    {
        Assert.True(host.StepUntil(() => LevelManager.instance?.currentLevelNumber == 2, 90f), $"the bot is stuck at {session.Bot.Step}");

        // The fallbacks (1 and 0) differ from the expected values (2 and 1), so a key that was
        // never saved fails the test.
        Assert.Equal(2, Preferences.GetInt(GameManager.levelSaveId, 1));
        Assert.Equal(1, Preferences.GetInt(LevelManager.levelStateNumberID, 0));
        Assert.True(Preferences.GetInt(GameManager.coinSaveID, 0) > 0, "a won level pays coins");
        Assert.Equal(0, host.Engine.ErrorCount);
    }

    [Fact]
    public void Tells_a_soldier_carrying_a_hostage_from_the_rest()
    {
        Assert.True(host.StepUntil(() => LevelManager.instance?.isPlaying == true, 30f), $"the bot is stuck at {session.Bot.Step}");
        var soldiers = EngineObject.FindObjectsOfType<EnemyHealth>();
        var hostages = EngineObject.FindObjectsOfType<Hostage>();
        // Two soldiers are needed, one to carry and one to compare with.
        Assert.True(soldiers.Length > 1 && hostages.Length > 0, "the first level has a squad and hostages");
        var carrier = soldiers[0].GetComponent<Collider>()!;
        var other = soldiers[1].GetComponent<Collider>()!;

        hostages[0].PickUp(carrier.transform);
        var screen = session.Bot.Screen;
        // No host step follows the pickup, so the reader is refreshed by hand before it is
        // questioned.
        screen.Refresh(1f);

        Assert.Equal((true, false), (screen.IsCarrying(carrier), screen.IsCarrying(other)));
        Assert.Equal(hostages.Length - 1, screen.WaitingHostages.Count);
        Assert.True(ScreenReader.TryLocateEnemy(carrier, out _));
    }
}

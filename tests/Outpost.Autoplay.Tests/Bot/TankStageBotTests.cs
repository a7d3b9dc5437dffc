/*
 * Covers the bot's tank play at two levels: a full tank stage in the real scene, and the ballistic
 * sum behind its aim. The constructor saves level 12 with stage counter 3 before adding the
 * scenes, which brings up a tank stage.
 */
using System.Numerics;
using Outpost.Autoplay.Bot;
using Outpost.Autoplay.Session;
using Outpost.Content;
using Outpost.Game.Flow;
using Outpost.Platform.Hosting;
using Outpost.Platform.Services;

namespace Outpost.Autoplay.Tests.Bot;

/// <summary>The bot in a tank stage of the real scene: it turns the turret, leads the drop, and lifts between shots.</summary>
public sealed class TankStageBotTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 5 });
    private readonly AutoplaySession session;

    public TankStageBotTests()
    {
        var saved = host.Services.Preferences;
        saved.SetInt(GameManager.levelSaveId, 12);
        saved.SetInt(LevelManager.levelStateNumberID, 3);
        saved.Flush();
        session = new AutoplaySession(host.Engine, new ErrorCollector(), levelsToPlay: null);
        GameScenes.AddTo(host.Engine);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Destroys_all_three_enemy_tanks_lifting_the_finger_after_every_shot()
    {
        var presses = 0;
        var wasDown = false;
        // The condition doubles as a probe, watching the finger each time StepUntil evaluates it.
        var won = host.StepUntil(() =>
        {
            var down = session.Bot.Finger.IsDown;
            // Only a change from up to down counts, so a finger held over many frames is one
            // press: up, down, down, up, down gives two.
            if (down && !wasDown)
                presses++;
            wasDown = down;
            return LevelManager.instance is { levelType: LevelType.tank, isPlaying: false, deadGroups: 3 };
        }, 60f);

        Assert.True(won, $"the bot is stuck at {session.Bot.Step}");
        // Shots are worked out from a load of ten shells, so 4 left means 6 fired.
        var shots = 10 - LevelManager.instance!.tankHolder!.currentAmmo;
        Assert.InRange(shots, 6, 10);
        // The start button takes a tap of its own; every shot after the first needs the finger put down again.
        Assert.True(presses >= shots + 1, $"{presses} presses for {shots} shots");
        Assert.Equal(0, host.Engine.ErrorCount);
    }

    /// <summary>
    /// In the first case 20 units at speed 10 take 2 s, and the drop is 9.81 * 2 * 2 / 2 = 19.62.
    /// The target's height of 5 does not enter into the landing point.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 20f, 0f, -19.62f)]
    [InlineData(30f, 40f, 30f, 40f, -4.905f)]
    public void A_shell_arrives_over_the_target_dropped_by_its_time_of_flight(float vx, float vz, float tx, float tz, float drop)
    {
        Assert.True(TankGunner.TryLanding(Vector3.Zero, new Vector3(vx, 0f, vz), new Vector3(tx, 5f, tz), out var landing));

        Assert.Equal(tx, landing.X, 3);
        Assert.Equal(drop, landing.Y, 3);
        Assert.Equal(tz, landing.Z, 3);
    }
}

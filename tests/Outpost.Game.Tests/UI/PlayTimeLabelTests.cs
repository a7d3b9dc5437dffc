/*
 * Plays the tutorial level headlessly and checks what is drawn over the field: pickup labels, the
 * arrow to the gun and popping damage numbers. A scene is built for each test and disposed after
 * it. The label and arrow tests go through StartPlaying, end play through the level manager, and
 * then step the host once more before reading the result.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Flow;
using Outpost.Game.Player;
using Outpost.Game.Pool;
using Outpost.Game.Tests.Scene;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;

namespace Outpost.Game.Tests.UI;

/// <summary>Labels over the field in the real game scene, on the tutorial level: shown while they help, gone when play ends.</summary>
public sealed class PlayTimeLabelTests : IDisposable
{
    private readonly TutorialScene scene = new();

    private HeadlessHost host => scene.host;

    public void Dispose() => scene.Dispose();

    private static LevelManager Level => LevelManager.instance!;

    /// <summary>
    /// Searches the scene afresh at each use and drops pickups without a damage text, so the
    /// assertions can dereference it.
    /// </summary>
    private static AttachableWeopons[] Pickups => EngineObject.FindObjectsOfType<AttachableWeopons>().Where(p => p.damageText is not null).ToArray();

    [Fact]
    public void A_pickup_shows_what_it_holds_only_near_the_hero_and_only_while_playing()
    {
        host.Step();
        Assert.NotEmpty(Pickups);
        Assert.All(Pickups, p => Assert.False(p.damageText!.enabled));

        StartPlaying();
        var hero = Level.playerMovement!.transform.position;
        // The limit is strict: a label 5.9 units from the hero is on, one at exactly 6 is off.
        Assert.All(Pickups, p => Assert.Equal(Vector3.Distance(hero, p.transform.position) < 6f, p.damageText!.enabled));
        // Keeps the check above from passing with nothing in range and the labels all off.
        Assert.Contains(Pickups, p => p.damageText!.enabled);

        Level.GroupDied(true);
        host.Step();
        Assert.All(Pickups, p => Assert.False(p.damageText!.enabled));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_arrow_to_the_gun_goes_when_play_ends(bool won)
    {
        StartPlaying();
        Assert.True(Level.arrowOnWeopon!.activeSelf);

        if (won)
            Level.GroupDied(true);
        else
            Level.PlayerLoss();
        host.Step();

        Assert.False(Level.arrowOnWeopon.activeSelf);
    }

    [Fact]
    public void Damage_numbers_popping_at_one_spot_in_turn_sit_apart()
    {
        var spot = new Vector3(20f, 0f, 0f);
        // The host isn't stepped between the three, so their distance can't come from one having
        // risen longer than another.
        var labels = Enumerable.Range(0, 3).Select(_ =>
        {
            var copy = MyObjectPool.instance!.SpawnFromPoolAndReturn(PoolIndices.FloatingText, spot)!.GetComponent<Game.UI.FloatingText>()!;
            copy.StartEffect("-10");
            return copy.textValue!.transform.position;
        }).ToArray();

        for (var i = 0; i < labels.Length; i++)
        {
            // Starting at i + 1 compares each pair once: 0 with 1, 0 with 2, 1 with 2.
            for (var j = i + 1; j < labels.Length; j++)
                Assert.True(Vector3.Distance(labels[i], labels[j]) > 1f, $"numbers {i} and {j} overlap at {labels[i]} and {labels[j]}");
        }
    }

    private void StartPlaying()
    {
        scene.Play();
        host.Step();
    }
}

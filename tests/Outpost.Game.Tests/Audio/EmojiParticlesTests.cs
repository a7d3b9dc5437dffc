/*
 * Checks which particle bursts the emoji manager plays, where it puts them, and what it logs when
 * it has none to play. The constructor builds a scene with three good, two bad and two confetti
 * effects, and steps the host once before any test runs. The lists kept here hold the same
 * particle systems as the manager's arrays, so tests call the manager and then look at the lists.
 */
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Tests.Fixtures;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Hosting;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.Audio;

public sealed class EmojiParticlesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<ParticleSystem> good = [];
    private readonly List<ParticleSystem> bad = [];
    private readonly List<ParticleSystem> confetti = [];
    private EmojiParticles_Manager emoji = null!;

    public EmojiParticlesTests()
    {
        host.AddScene("emoji", () =>
        {
            emoji = new GameObject("Emoji").AddComponent<EmojiParticles_Manager>();
            good.AddRange(Effects("good", 3, onCanvas: true));
            bad.AddRange(Effects("bad", 2, onCanvas: true));
            confetti.AddRange(Effects("confetti", 2));
            emoji.goodEmojiParticles = [.. good];
            emoji.badEmojiParticles = [.. bad];
            emoji.confettiParticles = [.. confetti];
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Good and bad bursts go on a canvas because their placement is read from a RectTransform;
    /// confetti is only checked for playing.
    /// </summary>
    private static ParticleSystem[] Effects(string name, int count, bool onCanvas = false) =>
        Enumerable.Range(0, count).Select(i => Fixtures.Effects.Quiet($"{name} {i}", onCanvas)).ToArray();

    private static Vector2 Anchored(ParticleSystem burst) => burst.GetComponent<RectTransform>()!.anchoredPosition;

    [Fact]
    public void Random_bursts_play_one_burst_at_a_whole_position_inside_the_canvas_area()
    {
        var chosen = new HashSet<ParticleSystem>();
        // If the three bursts are equally likely, 40 draws miss one of them less than once in a
        // million runs, so the count of chosen bursts below is dependable.
        for (var i = 0; i < 40; i++)
        {
            // Clearing the previous burst leaves only the new one for Single to find.
            foreach (var burst in good)
                burst.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            emoji.PlayRandomGoodParticles();

            var playing = Assert.Single(good, b => b.isPlaying);
            chosen.Add(playing);
            var place = Anchored(playing);
            // The bounds allow 700 whole positions across and 900 up, with the upper ends at 349
            // and 499.
            Assert.InRange(place.X, -350f, 349f);
            Assert.InRange(place.Y, -400f, 499f);
            Assert.Equal(MathF.Round(place.X), place.X);
            Assert.Equal(MathF.Round(place.Y), place.Y);
        }

        Assert.Equal(good.Count, chosen.Count);
        Assert.All(bad, b => Assert.False(b.isPlaying));
    }

    [Fact]
    public void A_chosen_burst_moves_to_the_world_position_and_plays()
    {
        emoji.PlayBadParticles(1, new Vector3(1f, 2f, 3f));

        Assert.True(bad[1].isPlaying);
        Assert.Equal(new Vector3(1f, 2f, 3f), bad[1].transform.position);
    }

    [Fact]
    public void A_burst_index_outside_the_list_is_logged_and_nothing_plays()
    {
        // Three good bursts have indices 0 to 2, so 3 is the first one past the end.
        emoji.PlayGoodParticles(3, Vector3.Zero);

        Assert.True(host.Log.Contains(LogLevel.Warning, "no burst 3"));
        Assert.All(good, b => Assert.False(b.isPlaying));
    }

    [Fact]
    public void Confetti_plays_every_system()
    {
        emoji.PlayConfettiParticles();

        Assert.All(confetti, c => Assert.True(c.isPlaying));
    }

    [Fact]
    public void An_empty_list_gives_no_burst_and_a_warning()
    {
        // Empties only the manager's array; the test's own list keeps its two bursts.
        emoji.badEmojiParticles = [];

        emoji.PlayRandomBadParticles();

        Assert.True(host.Log.Contains(LogLevel.Warning, "no burst to play"));
    }
}

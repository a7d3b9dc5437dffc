using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Tests.Fixtures;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Hosting;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.Audio;

public sealed class EmojiParticlesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<FakeEffect> good = [];
    private readonly List<FakeEffect> bad = [];
    private readonly List<FakeEffect> confetti = [];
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

    private static IEnumerable<FakeEffect> Effects(string name, int count, bool onCanvas = false) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var go = new GameObject($"{name} {i}");
            if (onCanvas)
                go.AddComponent<RectTransform>();
            return go.AddComponent<FakeEffect>();
        }).ToArray();

    private static Vector2 Anchored(FakeEffect burst) => burst.GetComponent<RectTransform>()!.anchoredPosition;

    [Fact]
    public void Random_bursts_play_one_burst_at_a_whole_position_inside_the_canvas_area()
    {
        for (var i = 0; i < 40; i++)
            emoji.PlayRandomGoodParticles();

        Assert.Equal(40, good.Sum(b => b.plays));
        Assert.All(good.Where(b => b.plays > 0), b =>
        {
            Assert.InRange(Anchored(b).X, -350f, 349f);
            Assert.InRange(Anchored(b).Y, -400f, 499f);
            Assert.Equal(MathF.Round(Anchored(b).X), Anchored(b).X);
        });
        Assert.All(bad, b => Assert.Equal(0, b.plays));
    }

    [Fact]
    public void A_chosen_burst_moves_to_the_world_position_and_plays()
    {
        emoji.PlayBadParticles(1, new Vector3(1f, 2f, 3f));

        Assert.Equal(1, bad[1].plays);
        Assert.Equal(new Vector3(1f, 2f, 3f), bad[1].transform.position);
    }

    [Fact]
    public void A_burst_index_outside_the_list_is_logged_and_nothing_plays()
    {
        emoji.PlayGoodParticles(3, Vector3.Zero);

        Assert.True(host.Log.Contains(LogLevel.Warning, "no burst 3"));
        Assert.All(good, b => Assert.Equal(0, b.plays));
    }

    [Fact]
    public void Confetti_plays_every_system()
    {
        emoji.PlayConfettiParticles();

        Assert.All(confetti, c => Assert.Equal(1, c.plays));
    }

    [Fact]
    public void An_empty_list_gives_no_burst_and_a_warning()
    {
        emoji.badEmojiParticles = [];

        emoji.PlayRandomBadParticles();

        Assert.True(host.Log.Contains(LogLevel.Warning, "no burst to play"));
    }
}

/*
 * Small HUD indicators are built one at a time in an empty headless host, given a value, and
 * checked through their sprites, colours, scales or active flags. The health bar tests depend on
 * timing: a hit starts animations that advance only as the host steps, so they sample the three
 * bars at chosen moments. The coin burst needs the whole interface and builds it as a scene of its
 * own.
 */
using System.Numerics;
using Outpost.Content.UI;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.UI;

public sealed class IndicatorTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions());

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(7, 4)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void Stage_dots_mark_the_stages_before_the_current_one_done_and_highlight_it(int value, int current)
    {
        // With five dots the highest index is 4, so a value of 7 is held at 4: dots 0 to 3 get the
        // done sprite and dot 4 turns white. A value of 0 marks none as done and highlights the
        // first dot.
        var done = new Sprite(4, 4, "done");
        var dim = new Color(0.5f, 0.5f, 0.5f);
        var dots = new GameObject("Dots").AddComponent<UILevelProgress>();
        dots.levelsimages = Enumerable.Range(0, 5).Select(i => Dot(dim)).ToArray();
        dots.activeSprite = done;

        dots.SetImageActive(value);

        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(i < current, dots.levelsimages[i].sprite == done);
            Assert.Equal(i == current ? Color.white : dim, dots.levelsimages[i].color);
        }
    }

    [Fact]
    public void A_hit_drops_the_main_bar_at_once_with_two_bars_trailing()
    {
        var bar = HealthBarBuilder.Build(new GameObject("Hero").transform);

        bar.ChangeHealthValue(0.5f, 0f);
        // The samples fall at 0.32, 0.52 and 0.77 seconds after the hit. Main, second and third
        // bar arrive at 0.5 in that order, and at the first two samples the third bar must still
        // be visibly longer.
        host.StepSeconds(0.32f);
        Assert.Equal(0.5f, bar.mainHealthSlider!.localScale.X, 3);
        Assert.True(bar.thirdSlider!.localScale.X > 0.7f);
        host.StepSeconds(0.2f);
        Assert.Equal(0.5f, bar.secondSlider!.localScale.X, 3);
        Assert.True(bar.thirdSlider.localScale.X > 0.55f);
        host.StepSeconds(0.25f);
        Assert.Equal(0.5f, bar.thirdSlider.localScale.X, 3);
    }

    [Fact]
    public void Hits_faster_than_a_drop_each_run_to_their_end_and_the_bars_settle_on_the_last()
    {
        var bar = HealthBarBuilder.Build(new GameObject("Hero").transform);

        for (var hit = 1; hit <= 6; hit++)
        {
            // Hits come every 0.1 seconds, much faster than the trailing bars can finish, so
            // several drops overlap.
            bar.ChangeHealthValue(1f - 0.1f * hit, 0.05f);
            host.StepSeconds(0.1f);
        }
        host.StepSeconds(1f);

        // The same expression as the sixth hit's value, so the exact comparison below is not upset
        // by rounding.
        var last = 1f - 0.1f * 6;
        Assert.Equal(new Vector3(last), new Vector3(bar.mainHealthSlider!.localScale.X, bar.secondSlider!.localScale.X, bar.thirdSlider!.localScale.X));
    }

    [Fact]
    public void Hits_once_the_bar_is_warm_allocate_nothing_and_still_drop_it()
    {
        var bar = HealthBarBuilder.Build(new GameObject("Hero").transform);
        // Uses the same rhythm as the measured hits, so whatever the bar creates on first use, or
        // for overlapping drops, exists before counting starts.
        for (var warm = 0; warm < 8; warm++)
        {
            bar.ChangeHealthValue(0.9f, 0.1f);
            host.StepSeconds(0.1f);
        }
        host.StepSeconds(1f);

        var allocated = 0L;
        for (var hit = 0; hit < 8; hit++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // A different value from the warm-up's 0.9, so the last assertion proves that the
            // measured hits moved the bar. The count takes in the host's stepping as well, which
            // must therefore not allocate on this thread either.
            bar.ChangeHealthValue(0.8f, 0.1f);
            host.StepSeconds(0.1f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        host.StepSeconds(1f);

        Assert.Equal(0, allocated);
        Assert.Equal(0.8f, bar.thirdSlider!.localScale.X, 3);
    }

    [Fact]
    public void A_hidden_bar_ignores_hits_and_keeps_its_length()
    {
        var bar = HealthBarBuilder.Build(new GameObject("Hero").transform);
        bar.gameObject.SetActive(false);

        bar.ChangeHealthValue(0.2f, 0f);
        // Waiting while hidden and then showing the bar again would reveal a hit that was merely
        // postponed.
        host.StepSeconds(1f);
        bar.gameObject.SetActive(true);

        Assert.Equal(1f, bar.mainHealthSlider!.localScale.X);
    }

    [Fact]
    public void The_start_hint_switches_between_the_tank_and_the_normal_wording()
    {
        var hint = new GameObject("Start").AddComponent<StartButton>();
        hint.tapToStart = new GameObject("Tap");
        hint.moveToShoot = new GameObject("Move");

        hint.SetTankUI();
        Assert.Equal((true, false), (hint.tapToStart.activeSelf, hint.moveToShoot.activeSelf));
        hint.SetNormalUI();
        Assert.Equal((false, true), (hint.tapToStart.activeSelf, hint.moveToShoot.activeSelf));
    }

    [Fact]
    public void A_single_coin_burst_makes_one_coin_without_a_delayed_call_and_switches_itself_off_after_its_times()
    {
        // Filled in by the scene's build callback, so it can be used only after the host has
        // stepped.
        UIManager? hud = null;
        host.AddScene("hud", () => hud = GameHud.Build());
        host.Step();
        var spawner = hud!.coinsSpawner!;
        spawner.numberOfCoins = 1;

        spawner.gameObject.SetActive(true);
        host.Step();
        Assert.Single(EngineObject.FindObjectsOfType<Spawner>());
        Assert.False(spawner.IsInvoking());

        // The coin is gone but the spawner stays on at 0.45 seconds past its two times, and must
        // be off 0.1 seconds later.
        host.StepSeconds(spawner.TimeSpwaning + spawner.TimeFlying + 0.45f);
        Assert.True(spawner.gameObject.activeSelf);
        Assert.Empty(EngineObject.FindObjectsOfType<Spawner>());
        host.StepSeconds(0.1f);
        Assert.False(spawner.gameObject.activeSelf);
    }

    private static Image Dot(Color color)
    {
        var dot = new GameObject("Dot").AddComponent<Image>();
        dot.color = color;
        return dot;
    }
}
